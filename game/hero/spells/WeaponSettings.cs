using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>Designer numbers a weapon cannot run with are clamped once, with one line, when it is set up.</summary>
public static class WeaponSettings
{
    public const string Owner = "Weapons";

    public static void NotNegative(ref float value, string weapon, string field)
    {
        if (float.IsFinite(value) && value >= 0f) return;
        Log.Warning(Owner, weapon + "." + field + " is " + value + "; 0 is used");
        value = 0f;
    }

    public static void AtLeast(ref int value, int least, string weapon, string field)
    {
        if (value >= least) return;
        Log.Warning(Owner, weapon + "." + field + " is " + value + "; " + least + " is used");
        value = least;
    }
}
