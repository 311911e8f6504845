using System.Numerics;
using Engine.Core;
using Engine.Input;
using HyperFramework.PlayerData;
using Krovex.Content.Hero;
using Krovex.Content.Scenes;
using Krovex.Content.Weapons;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.Content.Gallery;

/// <summary>A debug scene where every weapon family is worn: heroes in a column, each wearing one body item
/// per slot, fighting guards that come back as they fall. The heroes shrug off the guards' hits.
/// --gallery weapons starts in it.</summary>
public static class WeaponsGallery
{
    public const int BuildIndex = 96;
    public const string SceneName = "WeaponsGallery";
    public const float HeroSpacing = 11f;

    public static void Install() => Engine.Core.Scenes.Register(BuildIndex, SceneName, Build);

    /// <summary>The families shared out over heroes, at most one per body slot on each.</summary>
    public static List<List<EnemyType>> Outfits()
    {
        var data = BodyItemsContent.Data.Data;
        var outfits = new List<List<EnemyType>>();
        var slots = new List<List<PlayerItemType>>();
        for (int i = 0; i < data.Length; i++)
        {
            var slot = SlotOf(data[i]);
            if (slot is null) continue;
            int o = 0;
            while (o < outfits.Count && slots[o].Contains(slot.Value)) o++;
            if (o == outfits.Count)
            {
                outfits.Add(new List<EnemyType>());
                slots.Add(new List<PlayerItemType>());
            }
            outfits[o].Add(data[i].ItemsType);
            slots[o].Add(slot.Value);
        }
        return outfits;
    }

    private static PlayerItemType? SlotOf(Krovex.Merge.BodyItemsData.BodyItems items)
    {
        if (items.ItemsData is not { Length: > 0 } levels || levels[0].Spell is not { } spell) return null;
        var probe = Templates.Instantiate(spell);
        var slot = probe.GetComponent<AAdditionalSpell>()?.Type;
        EngineObject.DestroyImmediate(probe);
        return slot;
    }

    public static void Build()
    {
        var camera = SceneBasics.CameraAndLight(new Color(0.1f, 0.11f, 0.15f));
        var outfits = Outfits();
        float depth = (outfits.Count - 1) * HeroSpacing;
        camera.Transform.Position = new Vector3(0f, 20f + depth * 0.8f, -16f - depth * 0.3f);
        camera.Transform.LookAt(new Vector3(0f, 0f, depth * 0.45f));
        var floor = SceneBasics.Floor(new Color(0.24f, 0.27f, 0.3f), new Vector3(4f, 1f, 2f + depth / 10f * 1.4f));
        floor.Transform.Position = new Vector3(0f, 0f, depth * 0.5f);
        // The guards walk on bodies: a slab under the plane holds them up.
        var slab = new SceneObject("Floor Collider") { Layer = GameLayers.Ground };
        slab.Transform.Position = new Vector3(0f, -0.5f, depth * 0.5f);
        slab.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(40f, 1f, 20f + depth * 1.4f);
        var stick = new SceneObject("Joystick").AddComponent<Joystick>();
        var director = new SceneObject("WeaponsGalleryDirector").AddComponent<WeaponsGalleryDirector>();
        var worn = WornRecords();
        var saved = new List<object>(worn);
        for (int i = 0; i < outfits.Count; i++)
        {
            worn.Clear();
            foreach (var family in outfits[i]) worn.Add(new Dictionary<EnemyType, int> { [family] = 1 });
            var hero = HeroContent.Create(new Vector3(0f, 0f, i * HeroSpacing));
            hero.Init(null, stick, false);
            hero.TakeDamagePercent = 100f;
            director.Add(hero);
        }
        // The gallery wears its items for the scene only; the profile keeps what the player wears.
        worn.Clear();
        worn.AddRange(saved);
    }

    private static List<object> WornRecords()
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        return (List<object>)data.SavedData![UserDataSaved.PlayerBodyParts];
    }
}
