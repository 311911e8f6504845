/*
 * Turns a parsed hazard into a working beam cannon. The root carries the solid-looking parts and
 * two components: CannonCtrl, which gets the beam's origin, reach and blocking layers, and Laser,
 * which gets the damage and timing and reaches the beam through that controller. The controller is
 * therefore filled in first and then handed to Laser.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Level;
using Krovex.Level.Hazards;

namespace Krovex.Content.Level;

/// <summary>A cannon firing a beam along its facing: { "kind": "laser_cannon", "x", "z", "rotation", "length"
/// (the beam's reach), "damage", "on", "off", "constant" }.</summary>
public sealed class LaserCannonThingKind : HazardThingKind
{
    public const string KindName = "laser_cannon";
    /// <summary>
    /// One bit per layer, joined with OR: layers 3 and 5, for example, would give 8 | 32 = 40. A
    /// layer left out of the mask is not among the beam's obstacles.
    /// </summary>
    public static readonly int BeamMask = (1 << GameLayers.Hero) | (1 << GameLayers.Wall) | (1 << GameLayers.Default);

    public override string Name => KindName;
    protected override bool ReadsCycle => true;
    protected override bool ReadsSize => true;

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var hazard = (HazardThing)thing;
        var root = Root(site, "LaserCannon", hazard);
        root.Layer = GameLayers.Overlay;
        Figure.Part(root.Transform, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.3f, 0.8f), HazardLook.Metal);
        Figure.Part(root.Transform, "Head", PrimitiveShape.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.5f, 0.7f), HazardLook.Metal);
        Figure.Part(root.Transform, "Lens", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0.36f), new Vector3(0.3f), HazardLook.Danger);
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(root.Transform, false);
        // Same height as the lens but further forward, 0.55 against the lens centre at 0.36, so
        // the beam starts in front of the model.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.55f);
        var line = muzzle.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material("Laser", new Color(1f, 0.15f, 0.2f)) { Unlit = true };
        line.StartWidth = line.EndWidth = 0.12f;
        var cannon = root.AddComponent<CannonCtrl>();
        cannon.laserDirectionTransform = muzzle.Transform;
        cannon.laserLineRenderer = line;
        cannon.laserObstaclesMask = BeamMask;
        cannon.maxLaserDist = hazard.Length;
        var laser = root.AddComponent<Laser>();
        laser._laserController = cannon;
        laser._isStatic = true;
        laser._damage = hazard.Damage;
        laser._laserDuration = hazard.On;
        laser._delay = hazard.Off;
        laser._constantLaser = hazard.Constant;
    }
}
