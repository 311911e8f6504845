/*
 * Checks the data that renderers work from: materials copied per renderer, blend shape weights,
 * pieces that follow a named bone, and meshes rebuilt at run time. Material and mesh tests read
 * results at once, while the bone tests step a frame after each change so that SkinSlot can place
 * its piece. Mesh rebuilds may be put off until the next read or change, so the order of reads in
 * that test is part of what it checks.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.rendering;

public sealed class RendererAndSkinTests : EngineFixture
{
    [Fact]
    public void MaterialsAreCopiedPerRendererOnFirstAccessAndAddressedById()
    {
        var shared = new Material("skin", Color.Red);
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        // Both slots hold the same shared material, yet each must get its own copy, as the NotSame
        // check below shows.
        a.SharedMaterials = new Material?[] { shared, shared };
        b.SharedMaterial = shared;
        int flick = Material.PropertyToId("_Flick");
        a.SetFloatOnAll(flick, 0.75f);
        Assert.Equal(0f, shared.GetFloat("_Flick"));
        Assert.All(a.Materials, m => Assert.Equal(0.75f, m!.GetFloat(flick)));
        Assert.NotSame(a.Materials[0], a.Materials[1]);
        Assert.Same(shared, b.SharedMaterial);
        // Reading Material, unlike SharedMaterial, gives this renderer its own copy, so the blue
        // never reaches the shared one.
        b.Material!.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(flick, Material.PropertyToId("_Flick"));
    }

    [Fact]
    public void NamedTextureOffsetsAndBlendShapeWeights()
    {
        var m = new Material("line", Color.White);
        // The offset under _BaseMap is the one TextureOffset returns; other names keep their own.
        m.SetTextureOffset("_BaseMap", new Vector2(0.5f, 0));
        m.SetTextureOffset("_Mask", new Vector2(0, 2));
        Assert.Equal(new Vector2(0.5f, 0), m.TextureOffset);
        Assert.Equal(new Vector2(0, 2), m.GetTextureOffset("_Mask"));

        var store = new SceneObject("store").AddComponent<SkinnedMeshRenderer>();
        store.SetBlendShapeWeight(0, 0.4f);
        // A negative index and a NaN weight are both ignored, so the 0.4 stored before survives.
        // An index that was never set reads 0.
        store.SetBlendShapeWeight(-1, 1f);
        store.SetBlendShapeWeight(0, float.NaN);
        Assert.Equal(0.4f, store.GetBlendShapeWeight(0));
        Assert.Equal(0f, store.GetBlendShapeWeight(3));
    }

    [Fact]
    public void SkinSlotsFollowTheBoneOfTheirNameAndMoveWhenBonesAreRebound()
    {
        var rig = new SceneObject("rig");
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(rig.Transform, false);
        hand.Transform.LocalPosition = new Vector3(1, 2, 0);
        // It has the same name as the first hand on purpose, so only the skin's Bones array can
        // decide which one the slot follows.
        var otherHand = new SceneObject("hand");
        otherHand.Transform.Position = new Vector3(-5, 0, 0);

        var part = new SceneObject("claw part");
        var skin = part.AddComponent<SkinnedMeshRenderer>();
        var piece = new SceneObject("claw");
        piece.Transform.SetParent(part.Transform, false);
        var slot = piece.AddComponent<SkinSlot>();
        slot.BoneName = "hand";
        slot.OffsetPosition = new Vector3(0, 0, 0.5f);

        Step();
        Assert.Null(slot.Bone);
        // The null entry checks that the search by name gets past missing bones.
        skin.Bones = new Transform?[] { hand.Transform, null };
        Step();
        Assert.Same(hand.Transform, slot.Bone);
        // The piece is a child of the part, not of the hand, so the slot itself must place it at
        // the bone: (1, 2, 0) plus the offset (0, 0, 0.5).
        Assert.Equal(new Vector3(1, 2, 0.5f), piece.Transform.Position);
        rig.Transform.Rotation = Rotation.Euler(0, 90, 0);
        Step();
        // The offset is in the bone's space, so it has to turn with the rig instead of staying
        // along world Z.
        Assert.Equal(hand.Transform.Position + Vector3.Transform(new Vector3(0, 0, 0.5f), hand.Transform.Rotation), piece.Transform.Position);
        // The slot already holds a bone here, so it must notice the new array and look the name up
        // again.
        skin.Bones = new Transform?[] { otherHand.Transform };
        Step();
        Assert.Equal(-5f, piece.Transform.Position.X, 4);
    }

    [Fact]
    public void ATrailOnASlottedPieceDropsItsPointWhereTheBoneIsThisFrame()
    {
        var bone = new SceneObject("tip");
        var part = new SceneObject("part");
        var skin = part.AddComponent<SkinnedMeshRenderer>();
        skin.Bones = new Transform?[] { bone.Transform };
        var piece = new SceneObject("piece");
        piece.Transform.SetParent(part.Transform, false);
        piece.AddComponent<SkinSlot>().BoneName = "tip";
        var trail = piece.AddComponent<TrailRenderer>();
        Step();
        bone.Transform.Position = new Vector3(3, 0, 0);
        Step();
        // The slot has to move the piece before the trail drops its point within the same step. In
        // the other order the newest point would lag a frame behind, at the origin.
        Assert.Equal(new Vector3(3, 0, 0), trail.GetPoint(trail.PointCount - 1));
    }

    [Fact]
    public void RunTimeMeshRebuildsReuseTheirArraysAndGetNormals()
    {
        var mesh = new Mesh();
        // The arrays are larger than the data, 8 and 12 places with 3 used in each, so the counts
        // passed along must decide what belongs to the mesh.
        var v = new Vector3[8];
        var t = new int[12];
        v[0] = Vector3.Zero; v[1] = new Vector3(0, 0, 1); v[2] = new Vector3(1, 0, 0);
        t[0] = 0; t[1] = 1; t[2] = 2;
        mesh.SetVertices(v, 3);
        mesh.SetTriangles(t, 3);
        mesh.RecalculateNormals();
        var normals = mesh.Normals;
        Assert.Equal(1f, normals[0].Y, 4);
        int version = mesh.Version;
        mesh.RecalculateNormals();
        // The normals array is refilled in place, so its reference cannot reveal a change; Version
        // is what goes up.
        Assert.Same(normals, mesh.Normals);
        Assert.True(mesh.Version > version);
        Assert.Throws<ArgumentException>(() => mesh.SetVertices(v, 9));
    }
    [Fact]
    public void A_rebuild_asked_for_on_read_runs_once_at_the_next_read_or_change_and_never_before()
    {
        var mesh = new Mesh();
        var v = new[] { Vector3.Zero, new Vector3(0, 0, 1), new Vector3(1, 0, 0) };
        var t = new[] { 0, 1, 2 };
        int rebuilds = 0;
        // The callback itself changes the mesh. Since a change first runs a waiting rebuild, the
        // pending state must be cleared before the callback starts, or it would call itself again.
        Action rebuild = () => { rebuilds++; mesh.Set(v, 3, t, 3); mesh.RecalculateNormals(); };

        mesh.RebuildOnRead(rebuild);
        mesh.RebuildOnRead(rebuild);
        Assert.Equal(0, rebuilds);
        Assert.True(mesh.HasPendingRebuild);
        // HasPendingRebuild above leaves the rebuild waiting, whereas reading VertexCount runs it.
        // Two requests still make one run.
        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal(1f, mesh.Normals[0].Y, 4);
        Assert.Equal(1, rebuilds);
        Assert.False(mesh.HasPendingRebuild);

        // A change made while a rebuild waits lands on top of it, as if the rebuild had run when asked for.
        mesh.RebuildOnRead(rebuild);
        // The waiting rebuild runs first and sets 3 indices, then this call cuts them to 0. The
        // other way round, IndexCount would end at 3.
        mesh.SetTriangles(t, 0);
        Assert.Equal(2, rebuilds);
        Assert.Equal(0, mesh.IndexCount);
        int version = mesh.Version;
        mesh.RebuildOnRead(rebuild);
        // Reading Version also runs a waiting rebuild, so code that compares versions does not
        // miss it.
        Assert.True(mesh.Version > version);
        Assert.Equal(3, rebuilds);
    }
}
