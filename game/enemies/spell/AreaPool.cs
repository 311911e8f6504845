using System.Numerics;
using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The areas an attack throws: the last free one is reused, a new one is made from the template when
/// none is free. An attack without a template throws nothing, with one log line.</summary>
public static class AreaPool
{
    public const float MarkLift = 0.15f;

    public static DamageArea? Take(List<DamageArea> areas, Template? template, string owner)
    {
        DamageArea? free = null;
        for (int i = 0; i < areas.Count; i++)
            if (!areas[i].IsDestroyed && !areas[i].IsShow) free = areas[i];
        if (free is not null) return free;
        if (template is null)
        {
            Log.WarningOnce("area-template-" + owner, "DamageArea", owner + " has no area template; it throws nothing");
            return null;
        }
        var obj = Templates.Instantiate(template);
        var area = obj.GetComponent<DamageArea>();
        if (area is null)
        {
            Log.WarningOnce("area-bad-template-" + owner, "DamageArea", owner + "'s area template carries no damage area; it throws nothing");
            EngineObject.Destroy(obj);
            return null;
        }
        areas.Add(area);
        return area;
    }

    /// <summary>The mark's point: where the hero stands, just above the floor.</summary>
    public static Vector3 MarkOf(Transform hero) => hero.Position + new Vector3(0f, MarkLift, 0f);
}
