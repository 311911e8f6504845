using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Tavik.Events.Components;

namespace Krovex.Content.Hero;

/// <summary>The hero's body in five rig slots (torso, head, two hands, legs), each a skin part bound to the
/// anchor bone of its slot, so the skin component can swap any of them. A skin builds the same pieces in
/// its own colours. Positions are in the body's space: a skin is put beside the default part, at its origin.</summary>
internal static class HeroFigure
{
    public static readonly SkinType[] BodySlots = { SkinType.torso, SkinType.head, SkinType.hand_left, SkinType.hand_right, SkinType.legs };

    public static void Build(Transform body, Transform[] bones, HeroPalette palette, CharacterSkinComponent skins, int layer)
    {
        var slots = new SkinnedMeshRenderer?[ModelSlots()];
        for (int i = 0; i < BodySlots.Length; i++)
        {
            var part = SlotPart(body, BodySlots[i] + " Part", layer, bones[i]);
            Pieces(part.Transform, BodySlots[i], palette, layer);
            slots[(int)BodySlots[i]] = part;
        }
        skins.defaultSkinRenderers = slots;
    }

    /// <summary>A whole-body skin entry's mesh for one slot: the slot's pieces in the palette's colours.</summary>
    public static Template SkinPart(string name, SkinType slot, HeroPalette palette) => new(name, root =>
    {
        var part = root.AddComponent<SkinnedMeshRenderer>();
        part.Enabled = false;
        var bone = Figure.Pivot(root.Transform, slot.ToString(), Vector3.Zero, CharacterSkinComponent.SkinsLayer);
        part.Bones = new Transform?[] { bone };
        Pieces(root.Transform, slot, palette, CharacterSkinComponent.SkinsLayer);
    });

    /// <summary>A part that only carries its pieces: the skinned renderer itself draws nothing.</summary>
    private static SkinnedMeshRenderer SlotPart(Transform body, string name, int layer, Transform bone)
    {
        var part = Figure.Pivot(body, name, Vector3.Zero, layer).SceneObject.AddComponent<SkinnedMeshRenderer>();
        part.Enabled = false;
        part.Bones = new Transform?[] { bone };
        part.RootBone = bone;
        return part;
    }

    private static void Pieces(Transform part, SkinType slot, HeroPalette p, int layer)
    {
        switch (slot)
        {
            case SkinType.torso:
                Figure.Part(part, "Torso", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(1.25f, 1.2f, 1.15f), p.Skin, layer).CastShadowDisc = true;
                Figure.Part(part, "Belly", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0.3f), new Vector3(0.8f, 0.7f, 0.6f), p.Belly, layer);
                break;
            case SkinType.head:
                for (int s = -1; s <= 1; s += 2)
                {
                    string side = s < 0 ? " L" : " R";
                    Figure.Part(part, "Eye" + side, PrimitiveShape.Sphere, new Vector3(0.24f * s, 1.12f, 0.45f), new Vector3(0.34f), p.Eye, layer);
                    Figure.Part(part, "Pupil" + side, PrimitiveShape.Sphere, new Vector3(0.24f * s, 1.13f, 0.6f), new Vector3(0.15f), p.Pupil, layer);
                    Figure.Part(part, "Horn" + side, PrimitiveShape.Capsule, new Vector3(0.3f * s, 1.45f + (p.HornLength - 0.22f), 0f),
                        new Vector3(0.12f, p.HornLength, 0.12f), p.Horn, layer).Transform.LocalRotation = Rotation.Euler(0f, 0f, -25f * s);
                }
                Figure.Part(part, "Mouth", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0.55f), new Vector3(0.42f, 0.14f, 0.12f), p.Mouth, layer);
                break;
            case SkinType.hand_left:
            case SkinType.hand_right:
                float x = slot == SkinType.hand_left ? -0.66f : 0.66f;
                Figure.Part(part, "Hand", PrimitiveShape.Sphere, new Vector3(x, 0.72f, 0.12f), new Vector3(0.3f, 0.26f, 0.3f), p.Skin, layer);
                break;
            case SkinType.legs:
                for (int s = -1; s <= 1; s += 2)
                    Figure.Part(part, s < 0 ? "Foot L" : "Foot R", PrimitiveShape.Sphere, new Vector3(0.3f * s, 0.12f, 0.1f), new Vector3(0.38f, 0.24f, 0.5f), p.Skin, layer);
                break;
        }
    }

    private static int ModelSlots() => Enum.GetValues<SkinType>().Length;
}
