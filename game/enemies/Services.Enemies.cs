/*
 * Offers two global on/off signals: detection uses a plain static event, x-ray keeps its handlers
 * in a HubEvent, and each Call method hands its bool to the subscribers.
 */
using HyperFramework;

/// <summary>Game events of the enemies and bystanders: outlines and detection.</summary>
public static partial class Services
{
    public static event Action<bool>? OnDoctorDetection;
    public static void CallOnDoctorDetection(bool value) => OnDoctorDetection?.Invoke(value);

    private static readonly HubEvent<bool> _xRayActivate = new();
    public static event Action<bool>? OnXRayActivate { add => _xRayActivate.Add(value); remove => _xRayActivate.Remove(value); }
    public static void CallOnXRayActivate(bool value) => _xRayActivate.Raise(value);
}
