/*
 * Builds a timed spike trap from a parsed hazard. The plate and holes stay on the root, while the
 * spikes and their trigger hang on a separate SpikeSet object, so the part that hurts can move
 * apart from the part that warns. SpikeTrap on the root holds the set through its SpikeModel,
 * along with the damage, rhythm and height limits.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Level;
using Krovex.Level.Hazards;

namespace Krovex.Content.Level;

/// <summary>Spikes that rise from the floor on a rhythm: { "kind": "spike_trap", "x", "z", "width", "length",
/// "damage", "on" (seconds up), "off" (seconds down), "delay" (before the first rise) }. The plate's warning
/// stripes show where they come up.</summary>
public sealed class SpikeTrapThingKind : HazardThingKind
{
    public const string KindName = "spike_trap";

    public override string Name => KindName;
    protected override bool ReadsCycle => true;
    protected override bool ReadsSize => true;

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var hazard = (HazardThing)thing;
        var root = Root(site, "SpikeTrap", hazard);
        Kinematic(root);
        Figure.Part(root.Transform, "Plate", PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(hazard.Width + 0.2f, 0.04f, hazard.Length + 0.2f), HazardLook.Warning);
        Figure.Part(root.Transform, "Holes", PrimitiveShape.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(hazard.Width, 0.04f, hazard.Length), HazardLook.Metal);
        var trap = root.AddComponent<SpikeTrap>();
        var spikes = new SceneObject("SpikeSet");
        spikes.Transform.SetParent(root.Transform, false);
        // Spikes stand 0.6 apart, starting 0.3 inside the edge. A width of 2 gives -0.7, -0.1 and
        // 0.5; the next, 1.1, is past the edge at 1.
        for (float x = -hazard.Width * 0.5f + 0.3f; x < hazard.Width * 0.5f; x += 0.6f)
            for (float z = -hazard.Length * 0.5f + 0.3f; z < hazard.Length * 0.5f; z += 0.6f)
                Figure.Part(spikes.Transform, "Spike", PrimitiveShape.Capsule, new Vector3(x, 0.3f, z), new Vector3(0.16f, 0.3f, 0.16f), HazardLook.Danger);
        var zone = TriggerBox(spikes.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(hazard.Width, 0.6f, hazard.Length));
        trap._models.Add(spikes.AddComponent<SpikeModel>());
        _ = zone;
        trap._damage = hazard.Damage;
        trap._showDelay = hazard.On;
        trap._hideDelay = hazard.Off;
        trap._startDelay = hazard.Delay;
        // The trigger fills heights 0 to 0.6 in the set, so a set lowered by 0.7 has its top 0.1
        // under the floor. Taller spikes or a taller trigger need a lower value here.
        trap._minYValue = -0.7f;
        trap._maxYValue = 0f;
    }
}
