/// <summary>Game events of the enemies and bystanders: outlines and detection.</summary>
public static partial class Services
{
    public static event Action<bool>? OnDoctorDetection;
    public static void CallOnDoctorDetection(bool value) => OnDoctorDetection?.Invoke(value);

    public static event Action<bool>? OnXRayActivate;
    public static void CallOnXRayActivate(bool value) => OnXRayActivate?.Invoke(value);
}
