/*
 * Builds the spider weapon: legs worn on the hips, pets that attack, the spell that owns them and
 * the merge item. SpiderLook draws the spider for both, at size 0.7 for the worn legs and 0.6 for
 * a pet. Spell gives SpiderSpell the shared Pet template and an array of anchor transforms under
 * its own root, which mark places around the hero. The pet template holds the trigger, the model
 * and the burst effect, while speed and damage come from the spell's settings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The spider legs: spider legs on the hero's hips, and three small spider pets that follow the hero,
/// run at the enemy and burst in green sparks.</summary>
public static class SpidersContent
{
    /// <summary>A spider is spent in its burst, so it hits as hard as two tentacle shots.</summary>
    public const float Damage = 20f;
    public const float DelayBetweenAttacks = 0.5f;
    private static readonly Color SpiderBlack = new(0.15f, 0.12f, 0.18f);

    public static Template Pet { get; } = new("Spider Pet", BuildPet);
    public static Template Legs { get; } = new("Spider Legs", BuildLegs);

    /// <summary>
    /// Makes a new template per call. Level changes the name and the damage, but not the number of
    /// spiders.
    /// </summary>
    public static Template Spell(int level) => new("Spider Spell " + (level + 1), root =>
    {
        var spell = root.AddComponent<SpiderSpell>();
        spell._type = PlayerItemType.Legs;
        spell._enemyType = EnemyType.Spider;
        spell._resetScale = true;
        // Written separately from the spots below, which also number three. Change both together
        // so that the count and the anchors stay matched.
        spell._spidersCount = 3;
        spell._spellSettings = new SpiderSpellSettings { Speed = 8f, AttackSpeed = 9f, Damage = WeaponParts.ByLevel(Damage, level), DelayBetweenAttacks = DelayBetweenAttacks };
        // Two spots lie at the sides, slightly back, and one directly behind, so the pets form a
        // triangle that leaves the front clear.
        var spots = new[] { new Vector3(-1.4f, 0f, -0.6f), new Vector3(1.4f, 0f, -0.6f), new Vector3(0f, 0f, -1.6f) };
        var anchors = new Transform[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var anchor = new SceneObject("Spider Spot " + i);
            anchor.Transform.SetParent(root.Transform, false);
            anchor.Transform.LocalPosition = spots[i];
            anchors[i] = anchor.Transform;
        }
        spell._spiderAnchors = anchors;
        spell._originSpider = Pet;
    });

    public static Template Item(int level) => WeaponParts.Item(EnemyType.Spider, GridType.Monster, PlayerItemType.Legs, level, (SkinType.legs, Legs));

    /// <summary>
    /// Everything is a multiple of size, and the body is raised by half of it, so the parent's
    /// origin lies below the spider and not at its centre. Pieces copy the parent's layer as they
    /// are made, so a later change to the parent's layer does not reach them.
    /// </summary>
    private static void SpiderLook(Transform parent, float size)
    {
        var black = new Material("Spider", SpiderBlack);
        WeaponParts.Piece(parent, "Body", PrimitiveShape.Sphere, new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size * 0.7f, size * 1.2f), black).SceneObject.Layer = parent.SceneObject.Layer;
        var eyes = WeaponParts.Glow("Spider Eye", new Color(1f, 0.2f, 0.2f));
        for (int i = -1; i <= 1; i += 2)
            WeaponParts.Piece(parent, "Eye", PrimitiveShape.Sphere, new Vector3(size * 0.15f * i, size * 0.65f, size * 0.55f), new Vector3(size * 0.15f), eyes).SceneObject.Layer = parent.SceneObject.Layer;
        // Four rows by two sides make eight legs. For size 0.6 the rows fall at z 0.21, 0.06,
        // -0.09 and -0.24, front to back. Multiplying the 60 degree tilt by side mirrors the left
        // legs against the right.
        for (int leg = 0; leg < 4; leg++)
            for (int side = -1; side <= 1; side += 2)
            {
                var l = WeaponParts.Piece(parent, "Leg", PrimitiveShape.Capsule, new Vector3(size * 0.55f * side, size * 0.3f, size * (0.35f - leg * 0.25f)),
                    new Vector3(size * 0.08f, size * 0.35f, size * 0.08f), black);
                l.Transform.LocalRotation = Rotation.Euler(0f, 0f, 60f * side);
                l.SceneObject.Layer = parent.SceneObject.Layer;
            }
    }

    private static void BuildLegs(SceneObject root)
    {
        // Comes before SpiderLook, which reads the root's layer while building the pieces.
        WeaponParts.ModelRoot(root, PlayerItemType.Legs, SkinType.legs);
        SpiderLook(root.Transform, 0.7f);
    }

    private static void BuildPet(SceneObject root)
    {
        root.Layer = WeaponParts.ShotLayer;
        // The spider's look hangs from this child, and the pet gets it as _model. The burst is
        // attached to the root instead, so hiding the model need not hide the sparks.
        var model = new SceneObject("Model") { Layer = WeaponParts.ShotLayer };
        model.Transform.SetParent(root.Transform, false);
        SpiderLook(model.Transform, 0.6f);
        WeaponParts.TriggerBody(root, 0.45f, kinematic: true);
        var pet = root.AddComponent<SpiderPet>();
        pet._model = model;
        pet._fx = WeaponParts.Burst(root, "Spider Burst", new Color(0.6f, 1f, 0.3f), new Color(0.2f, 0.8f, 0.2f, 0f), 24, 5f);
    }
}
