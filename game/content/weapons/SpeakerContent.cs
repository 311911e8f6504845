/*
 * Defines the speaker hat: the worn box, the ring of sound, the spell that sends rings out and the
 * merge item. Spell hands SpeakerWave the shared Ring template and one settings object with the
 * rings' speed, length, scale range and damage. BuildRing prepares the ring's look, trigger and
 * end marker, but leaves its travel and growth to those settings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.Unit.MainHero;
using Tavik.Events.Components;

namespace Krovex.Content.Weapons;

/// <summary>The speaker hat: a box speaker on the head sending out growing blue rings of sound.</summary>
public static class SpeakerContent
{
    /// <summary>One ring hits as hard as one tentacle shot.</summary>
    public const float Damage = 10f;
    private static readonly Color SoundBlue = new(0.35f, 0.75f, 1f, 0.45f);

    public static Template Ring { get; } = new("Speaker Damage Wave", BuildRing);
    public static Template Box { get; } = new("Speaker Box", BuildBox);

    public static Template Spell(int level) => new("Speaker Wave " + (level + 1), root =>
    {
        var spell = root.AddComponent<SpeakerWave>();
        spell._type = PlayerItemType.Head;
        spell._enemyType = EnemyType.Speaker;
        spell._resetScale = true;
        // Three waves with 0.3 between them put the third 0.6 after the first, well inside the
        // recharge of 2.
        spell._waveCount = 3;
        spell._waveDelay = 0.3f;
        spell._rechargeDuration = 2f;
        spell._originDamageWave = Ring;
        // Damage sits in the wave settings and not on the spell. At a steady speed of 8, a length
        // of 10 takes 1.25 seconds to cover.
        spell._setting = new SpeakerWaveSettings { Speed = 8f, Lenght = 10f, MinScale = 0.6f, MaxScale = 3f, Damage = WeaponParts.ByLevel(Damage, level) };
    });

    public static Template Item(int level) => WeaponParts.Item(EnemyType.Speaker, GridType.Mechanical, PlayerItemType.Head, level, (SkinType.head, Box));

    private static void BuildBox(SceneObject root)
    {
        WeaponParts.ModelRoot(root, PlayerItemType.Head, SkinType.head);
        WeaponParts.Piece(root.Transform, "Cabinet", PrimitiveShape.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.55f, 0.5f, 0.45f),
            new Material("Speaker Box", new Color(0.15f, 0.15f, 0.18f)));
        // The cabinet is 0.45 deep, so its front face is at z 0.225. The cone's centre at 0.23
        // lies just outside that, which keeps it visible, and the quarter turn below makes its
        // flat side face forward.
        var cone = WeaponParts.Piece(root.Transform, "Cone", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0.23f), new Vector3(0.38f, 0.04f, 0.38f),
            new Material("Speaker Cone", new Color(0.5f, 0.55f, 0.6f)));
        cone.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
    }

    private static void BuildRing(SceneObject root)
    {
        root.Layer = WeaponParts.ShotLayer;
        // Flat, so the level camera above sees each ring widen as it travels.
        var ring = WeaponParts.Piece(root.Transform, "Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.03f, 1f), WeaponParts.Clear("Sound Ring", SoundBlue));
        ring.SceneObject.Layer = WeaponParts.ShotLayer;
        // The trigger is on the root, so scaling the root scales it as well: MinScale 0.6 gives a
        // radius of 0.3 and MaxScale 3 gives 1.5.
        WeaponParts.TriggerBody(root, 0.5f, kinematic: true);
        // An empty child with no offset of its own at build time, given to the wave as _target.
        var marker = new SceneObject("End Point");
        marker.Transform.SetParent(root.Transform, false);
        var wave = root.AddComponent<SpeakerDamageWave>();
        wave._target = marker.Transform;
    }
}
