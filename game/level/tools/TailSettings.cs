using Engine.Animation;
using Krovex.Settings;
using Krovex.Unit.MainHero.Tentacle;

namespace Krovex.Tools;

/// <summary>Copies the tail animation's settings to and from a tentacle state's record, field by field under the same names.</summary>
public static class TailSettings
{
    public static TailSettingData From(TailAnimator tail) => TailSettingCopy.From(tail);

    public static void Apply(in TailSettingData s, TailAnimator tail) => s.ApplyTo(tail);
}
