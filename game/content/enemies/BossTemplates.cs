using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Animation;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Content.Enemies;

/// <summary>Builds each boss kind's template from its figure and designer values, with the attacks the boss
/// combines and the missiles, webs and markers they throw.</summary>
internal static class BossTemplates
{
    private static readonly Material WebWhite = new("Web", new Color(0.92f, 0.92f, 0.96f));
    private static readonly Material WebPuddle = new("Web Puddle", new Color(0.85f, 0.88f, 0.95f, 0.85f)) { Unlit = true };
    private static readonly Material WarningRed = new("Web Warning", new Color(1f, 0.18f, 0.12f, 0.7f)) { Unlit = true };

    /// <summary>A stationary spider queen: it marks the hero's spot, throws a large web that bursts into small
    /// ones, and bites a hero who comes close.</summary>
    public static Template SpiderQueen(string name, EnemyStats s) => new(name, root =>
    {
        var figure = EnemyTemplates.Base(root, s, true, BossFigures.SpiderQueen, BossFigures.SpiderQueenColour, WebThrower(), 1.1f);
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        var enemy = root.GetComponent<Enemy>()!;
        enemy._behaviourController!.fastAttack = false;
        var web = root.AddComponent<Spiderweb>();
        web._spawnPoint = EnemyParts.Pivot(root.Transform, "Web Spawn", new Vector3(0f, 1.6f, 1f));
        web._useMegaMissle = true;
        web.SetNewDamageValue(s.Damage);
        web._delayAfterAttack = MathF.Max(s.Cooldown, 0.5f);
        web._delayBeforeAttack = MathF.Max(s.DelayBeforeShot, 0.3f);
        web._originMissle = Web();
        web._originMegaMissle = MegaWeb(web._originMissle);
        web._originMissleIndicator = Marker();
        enemy._spell = web;

        var bite = root.AddComponent<MeleeSpider>();
        bite._damage = s.Damage * 0.5f;
        bite._coolDown = 1.2f;
        bite._trigger = EnemyParts.Trigger<MeleeSpiderTrigger>(root.Transform, "Bite Trigger", s.AttackRange);
        bite.Init(enemy);
        EnemyTemplates.Finish(root, figure);
    });

    // The throw's clip lets the web go, then strikes the ground ("Punch") so the boss's marker fades.
    private static AnimatorController WebThrower()
    {
        var c = EnemyControllers.WithDeath();
        CharacterControllers.State(c, "attack").AddEvent(0.35f, "Activate").AddEvent(0.6f, "Punch");
        return c;
    }

    private static Template Web() => new("Spider Web", root =>
    {
        root.Layer = GameLayers.Trigger;
        var glob = EnemyParts.Part(root.Transform, "Glob", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.55f), WebWhite);
        glob.CastShadowDisc = true;
        var puddle = Flat(root.Transform, "Puddle", WebPuddle, 1f);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        var missle = root.AddComponent<SpiderMissle>();
        missle._puddle = puddle;
    }, active: false);

    private static Template MegaWeb(Template small) => new("Boss Web", root =>
    {
        root.Layer = GameLayers.Trigger;
        var ball = EnemyParts.Part(root.Transform, "Ball", PrimitiveShape.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(1.3f), WebWhite);
        ball.CastShadowDisc = true;
        var puddle = Flat(root.Transform, "Puddle", WebPuddle, 1.2f);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 1.3f;
        sphere.IsTrigger = true;
        var missle = root.AddComponent<MegaSpiderMissle>();
        missle._originSpiderMissle = small;
        missle._meshRenderer = ball;
        missle._puddle = puddle;
    }, active: false);

    // Lies flat once the attack turns it 90° about X, as the warning places it.
    private static Template Marker() => new("Web Marker", root =>
    {
        root.Layer = GameLayers.Default;
        var disc = EnemyParts.Part(root.Transform, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.01f, 1f), WarningRed);
        disc.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        disc.CastShadowDisc = false;
        root.AddComponent<MissleIndicator>()._meshRenderer = disc;
    });

    private static Transform Flat(Transform parent, string name, Material material, float size)
    {
        var pivot = EnemyParts.Pivot(parent, name, new Vector3(0f, 0.03f, 0f));
        var disc = EnemyParts.Part(pivot, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(size, 0.01f, size), material);
        disc.CastShadowDisc = false;
        pivot.LocalScale = Vector3.Zero;
        return pivot;
    }
}
