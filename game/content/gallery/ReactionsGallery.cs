/*
 * Builds a scene with three exhibits and ties them to one ReactionsGalleryDirector. Install
 * registers Build as a scene and binds F5 to it. Build creates the director before the exhibits,
 * because BuildSpread, BuildRig and BuildBlob each store in its fields what it needs to drive
 * them: the coin spread with its counter, the skins with two templates, and the blob's event
 * aggregator. Coins, sparkles, skins and the blob are described as Templates, whose callbacks fill
 * in a root object.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.QueenRoom;
using Tavik.Animation;
using Tavik.Events;
using Tavik.Events.Components;
using Tavik.Events.Data;
using Tavik.ModelSkinComponent;
using Tavik.Spread;

namespace Krovex.Content.Gallery;

/// <summary>A debug scene with the event-driven pieces at work: coins spread from a chest to a counter,
/// skins swapped on a bobbing rig, and a blob whose hit event flashes its material and pops it.
/// F5 opens it with --debug.</summary>
public static class ReactionsGallery
{
    public const int BuildIndex = 91;
    public const string SceneName = "ReactionsGallery";

    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Skin = new(0.36f, 0.82f, 0.46f);
    private static readonly Color Blob = new(0.45f, 0.35f, 0.9f);

    public static void Install()
    {
        Engine.Core.Scenes.Register(BuildIndex, SceneName, Build);
        // The hotkey loads this scene, or scene 0 when this one is already active, and answers
        // only while App.DebugEnabled is set. Installing again reuses the hotkey already held for
        // F5.
        GalleryHotkey.Install(Engine.Input.Key.F5, BuildIndex);
    }

    public static void Build()
    {
        RenderSettings.Ambient = new Color(0.36f, 0.38f, 0.46f);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.15f);
        camera.Transform.Position = new Vector3(0f, 8.5f, -12.5f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 1.5f));
        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        var floor = Part("Floor", null, PrimitiveShape.Plane, new Color(0.22f, 0.25f, 0.31f), new Vector3(0f, 0f, 2f), new Vector3(1.2f, 1f, 1.2f));
        floor.CastShadowDisc = false;

        var director = new SceneObject("Director").AddComponent<ReactionsGalleryDirector>();
        // Portrait view: the spread at the back, the rig and the blob side by side in front.
        BuildSpread(director, new Vector3(0f, 0f, 4.5f));
        BuildRig(director, new Vector3(-1.9f, 0f, -1.5f));
        BuildBlob(director, new Vector3(1.9f, 0f, -1.5f));
        Label("REACTIONS  (F5 closes)", new Vector3(0f, 8.2f, 6f), 0.45f);
    }

    private static void BuildSpread(ReactionsGalleryDirector director, Vector3 at)
    {
        var chest = Part("Chest", null, PrimitiveShape.Cube, new Color(0.78f, 0.52f, 0.26f), at + new Vector3(0f, 0.4f, -0.6f), new Vector3(1.1f, 0.8f, 0.8f));
        // Marks where the coins come out: the chest's top is at 0.8 and this sits at 0.9. The
        // world position is written after parenting, so the chest's uneven scale does not displace
        // it; set beforehand, it would be taken as a local offset.
        var mouth = new SceneObject("Chest Mouth");
        mouth.Transform.SetParent(chest.Transform, false);
        mouth.Transform.Position = at + new Vector3(0f, 0.9f, -0.6f);
        mouth.Transform.Rotation = Rotation.Euler(-60f, 0f, 0f);
        var counter = Part("Counter", null, PrimitiveShape.Cylinder, Gold, at + new Vector3(1.2f, 5.2f, 0.8f), new Vector3(0.6f, 0.08f, 0.6f));
        counter.Transform.Rotation = Rotation.Euler(-70f, 0f, 0f);
        director.counter = counter.Transform;
        // Handed to the director along with the counter's transform so the text can be changed
        // later; "DNA 0" is just the starting text.
        director.counterLabel = Label("DNA 0", at + new Vector3(1.2f, 5.9f, 0.8f), 0.45f);
        Label("ITEM SPREAD", at + new Vector3(0f, 1.8f, -0.6f), 0.35f);

        var spread = new SceneObject("Coin Spread").AddComponent<ResourceItemsSpread>();
        spread.defaultSpawnTransform = mouth.Transform;
        spread.defaultSpreadItemsSO = new ResourceSpreadItemsSO
        {
            cTypeToPrefabs = new[] { new CurrencyToPrefabs<ResourceType> { resourceType = ResourceType.Dna, spreadItems = new Template?[] { Coin() } } },
        };
        // Curve keys run from 0 to 1 and each mult scales its whole curve. The sideways push rises
        // to 1.4 at 0.35 and is back to 0 at the end, so it no longer pulls a coin aside on
        // arrival. The scale goes from 0.07 (0.2 × 0.35) up to 0.35 and down to 0.21.
        spread.defaultSpreadSetting = new SpreadSettings<ResourceType, ResourceSpreadItemsSO>
        {
            itemFlyDuration = 0.9f,
            speedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f),
            useFixedSpreadDuration = true,
            spreadDuration = 1.2f,
            spawnMode = SpawnMode.ItemsPerSecod,
            itemsSpawnRate = 8f,
            useDirSpread = true,
            DirSpreadPowerOverTime = new AnimationCurveScaled { animationCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f)), mult = 1.4f },
            horizontalSpreadRange = new Vector2(-50f, 50f),
            useRotateOverTime = true,
            rotationPowerOverTime = new AnimationCurveScaled { animationCurve = Curve.Constant(0f, 1f, 1f), mult = 1f },
            useScaleOverTime = true,
            scaleOverTime = new AnimationCurveScaled { animationCurve = new Curve(new Keyframe(0f, 0.2f), new Keyframe(0.2f, 1f), new Keyframe(1f, 0.6f)), mult = 0.35f },
        };
        director.spread = spread;
    }

    /// <summary>
    /// The callback sets up whatever root it is given, so each run makes its own material and its
    /// own sparkle template.
    /// </summary>
    private static Template Coin() => new("Coin", root =>
    {
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.SharedMaterial = new Material("Coin", Gold);
        renderer.CastShadowDisc = false;
        root.Transform.LocalScale = new Vector3(0.3f);
        var item = root.AddComponent<Tavik.Spread.SpreadItem>();
        item.endPathFX.particle = Sparkle();
    });

    private static Template Sparkle() => new("Coin Sparkle", root =>
    {
        var fx = root.AddComponent<ParticleEffect>();
        fx.Loop = false;
        fx.Duration = 0.3f;
        // Zero rate leaves the burst at time 0 as the sole source: ten particles at once, gone
        // after their 0.35-second lifetime.
        fx.EmissionRate = 0f;
        fx.StartColor = Gold;
        fx.StartLifetime = 0.35f;
        fx.StartSpeed = 2f;
        fx.StartSize = 0.12f;
        fx.Shape = ParticleShape.Sphere;
        fx.AddBurst(new ParticleBurst(0f, 10));
    });

    private static void BuildRig(ReactionsGalleryDirector director, Vector3 at)
    {
        var model = new SceneObject("Rig Model");
        model.Transform.Position = at;
        // Hips and Head are plain transforms that serve as bones. Head is a child of Hips, so the
        // bobbing of the hips carries it along. Pieces refer to both by these exact names, here
        // and in SkinTemplate, so a rename has to be made in each place.
        var hips = new SceneObject("Hips");
        hips.Transform.SetParent(model.Transform, false);
        hips.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var bob = hips.AddComponent<CoroutineAnimation>();
        bob.isLoop = true;
        bob.duration = 1.2f;
        bob.animatePosition = true;
        // The first and last keys equal the hips' local height of 1, so the loop closes without a
        // jump; if that height changes, the keys must follow. Only Y is animated, peaking at 1.35
        // halfway through.
        bob.positionCurves = new AnimateCurves { useY = true, curveY = new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.35f), new Keyframe(1f, 1f)) };
        bob.playOnEnable = true;
        var head = new SceneObject("Head");
        head.Transform.SetParent(hips.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var body = BodyPart(model, "Body", Skin, hips.Transform, hips.Transform, head.Transform);
        // A null colour means BodyPart adds no pieces, so the head slot begins with nothing to
        // draw.
        var hat = BodyPart(model, "Head Part", null, hips.Transform, head.Transform);
        var skins = model.AddComponent<GallerySkins>();
        // The order follows GallerySkinSlot, with Body at 0 and Head at 1. A new slot needs an
        // entry here and a longer equipedSkins array.
        skins.defaultSkinRenderers = new SkinnedMeshRenderer?[] { body, hat };
        skins.equipedSkins = new SkinData<GallerySkinSlot>[2];
        // Takes no arguments, so the renderers and the equipped array have to be assigned before
        // it is called.
        skins.Init();
        director.skins = skins;
        director.armour = SkinTemplate("Armour", new Color(0.62f, 0.66f, 0.74f), false);
        director.crown = SkinTemplate("Crown", Gold, true);
        Label("SKINS", at + new Vector3(0f, -0.1f, -1.3f), 0.35f);
    }

    /// <summary>A part bound to the rig: its pieces follow the bones of their names.</summary>
    private static SkinnedMeshRenderer BodyPart(SceneObject model, string name, Color? color, Transform? rootBone, params Transform[] bones)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(model.Transform, false);
        var part = obj.AddComponent<SkinnedMeshRenderer>();
        // Switched off because this component only carries the bone list and root bone; what is
        // seen are the MeshRenderers on the child pieces.
        part.Enabled = false;
        part.Bones = bones;
        part.RootBone = rootBone;
        // Matches only when a colour was passed, and unwraps it into c.
        if (color is { } c)
        {
            Piece(obj, "Torso", "Hips", PrimitiveShape.Capsule, c, new Vector3(0f, 0.4f, 0f), new Vector3(1.1f, 0.8f, 1.1f));
            Piece(obj, "Skull", "Head", PrimitiveShape.Sphere, c, Vector3.Zero, new Vector3(0.8f));
        }
        return part;
    }

    /// <summary>
    /// The skin brings its own empty Hips and Head objects, named like the rig's bones, so that its
    /// pieces and bone list use names the rig also has.
    /// </summary>
    private static Template SkinTemplate(string name, Color color, bool crown) => new(name, root =>
    {
        var hipsBone = new SceneObject("Hips");
        hipsBone.Transform.SetParent(root.Transform, false);
        var headBone = new SceneObject("Head");
        headBone.Transform.SetParent(root.Transform, false);
        var part = root.AddComponent<SkinnedMeshRenderer>();
        part.Enabled = false;
        part.Bones = new[] { hipsBone.Transform, headBone.Transform };
        // The crown is a single piece on the head; returning here keeps the plate and helm for the
        // armour alone.
        if (crown)
        {
            Piece(root, "Crown", "Head", PrimitiveShape.Cylinder, color, new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.2f, 0.6f));
            return;
        }
        Piece(root, "Plate", "Hips", PrimitiveShape.Cube, color, new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 1.1f, 1.2f));
        Piece(root, "Helm", "Head", PrimitiveShape.Cube, color, Vector3.Zero, new Vector3(0.85f));
    });

    /// <summary>
    /// Scale goes on the transform, but the offset goes to the SkinSlot together with the bone's
    /// name, because it is meant from that bone and not from the parent object.
    /// </summary>
    private static void Piece(SceneObject parent, string name, string bone, PrimitiveShape shape, Color color, Vector3 offset, Vector3 scale)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(parent.Transform, false);
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(name, color);
        var slot = piece.AddComponent<SkinSlot>();
        slot.BoneName = bone;
        slot.OffsetPosition = offset;
    }

    private static void BuildBlob(ReactionsGalleryDirector director, Vector3 at)
    {
        // The director is captured by this callback, so blobEvents stays unset until the callback
        // has run. The position is also set in here, on the root the template supplies.
        Templates.Instantiate(new Template("Blob", root =>
        {
            root.Transform.Position = at + new Vector3(0f, 0.9f, 0f);
            var events = root.AddComponent<LESAggregator>();
            // Neither the flash nor the pop listener is registered by hand in this method; both
            // count on being collected through this flag.
            events.autoCollectListeners = true;
            director.blobEvents = events;
            var renderer = root.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Sphere;
            renderer.SharedMaterial = new Material("Blob", Blob);
            root.Transform.LocalScale = new Vector3(1.3f);
            var tint = root.AddComponent<FlashTint>();
            tint.target = renderer;
            // Repeats the material's colour, so at rest the blob should look untinted; change the
            // Blob constant and both stay equal.
            tint.baseColor = Blob;
            tint.flashColor = new Color(1f, 0.95f, 0.85f);

            var flash = root.AddComponent<LES_MaterialProperty>();
            // The flash climbs from 0 to 1 within 0.08 and fades back to 0 by 0.45. Ending at 0
            // matters, as any other last key would leave the blob partly lit after a hit.
            flash.effectsList = new List<MaterialPropertyEffect>
            {
                new() { effectName = "hit flash", matPropertyName = "_Flash", floatCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.08f, 1f), new Keyframe(0.45f, 0f)) },
            };
            flash.renderersList = new List<Renderer?> { renderer };
            var hit = Select<ModelMatEventContainer>();
            // Points at the first and only entry of effectsList; keep the id in step if another
            // effect is put before it.
            hit.effectsList.Add(new IdToEffectData { effectId = 0 });
            flash.events = new[] { hit };

            // Unlike the rig's bob, this is given neither looping nor play on enable, so it waits
            // for the reaction below.
            var pop = root.AddComponent<CoroutineAnimation>();
            pop.duration = 0.35f;
            pop.animateType = AnimateType.Relative;
            pop.relativeScaleOpMode = ScaleOpMode.Multiply;
            pop.animateScale = true;
            // The curves multiply the blob's 1.3 scale: at 0.3 the width swells to 1.625 (1.3 ×
            // 1.25) while the height drops to 1.04 (1.3 × 0.8). Both begin and end at 1, so
            // repeated hits do not make the blob grow or shrink.
            var squash = new Curve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.25f), new Keyframe(1f, 1f));
            var stretch = new Curve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.8f), new Keyframe(1f, 1f));
            pop.scaleCurves = new AnimateCurves { useX = true, curveX = squash, useY = true, curveY = stretch, useZ = true, curveZ = squash };
            var popReaction = root.AddComponent<LES_CoroutineAnimation>();
            popReaction.events = new[] { Select<ModelCoAnimEventContainer>() };
        }));
        Label("MATERIAL", at + new Vector3(0f, -0.1f, -1.3f), 0.35f);
    }

    /// <summary>
    /// Gives the flash and the pop selectors for the same cue, so a single Hit sets off both. The
    /// new() constraint lets one helper create either selector type, with a fresh instance per
    /// call.
    /// </summary>
    private static T Select<T>() where T : LESEventSelector, new() =>
        new() { simplifyEnumData = new SimplifyEnumData { enumValue = GalleryCue.Hit } };

    /// <summary>
    /// Position is in world space even under a parent, since it is written after SetParent, while
    /// scale stays local.
    /// </summary>
    private static MeshRenderer Part(string name, Transform? parent, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(name, color);
        return renderer;
    }

    private static WorldText Label(string text, Vector3 at, float size)
    {
        var label = new SceneObject("Label").AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        label.Transform.Position = at;
        return label;
    }
}
