/*
 * Assembles the player's avatar: one root object carries the physics, movement and item spreading
 * plus the PlayerCtrl that is returned, with the visible parts as children. Build creates the
 * mouth pivot before the settings that need it, because both spread settings and the player's
 * collect point refer to that one transform. The stick, room settings and egg table come from the
 * caller and are stored as given.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Settings;
using Tavik.Events;

namespace Krovex.Content.QueenRoom;

/// <summary>The blob avatar: a soft round body with eyes, walked with the stick, carrying the feeding spreader.</summary>
internal static class RoomAvatar
{
    private static readonly Material Blob = new("Blob", new Color(0.55f, 0.95f, 0.5f));
    private static readonly Material Eye = new("Blob Eye", new Color(0.08f, 0.08f, 0.1f));

    public static PlayerCtrl Build(QueenRoomSO settings, EggsData eggs, Joystick stick)
    {
        var root = new SceneObject("Quopple") { Tag = "Player" };
        root.Transform.LocalScale = new Vector3(0.8f);
        var body = root.AddComponent<RigidBody>();
        // With gravity off and height and rotation frozen, physics can push the avatar across the
        // floor but cannot sink, lift or tip it.
        body.UseGravity = false;
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        var collider = root.AddComponent<SphereCollider>();
        // Radius 0.5 around a centre at height 0.5 puts the sphere's lowest point at local height
        // 0, level with the root's origin.
        collider.Radius = 0.5f;
        collider.Center = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<LESAggregator>();
        var movement = root.AddComponent<PlayerMovement>();
        movement.joystick = stick;
        movement.moveSpeed = 4.5f;
        var spreader = root.AddComponent<PlayerItemsSpreadCtrl>();
        var mouth = Figure.Pivot(root.Transform, "Hands", new Vector3(0f, 0.9f, 0f));
        // The two settings share the mouth as start and differ only in the delay between items,
        // 0.12 against 0.2.
        spreader.spreadSettings = RoomFlights.Feed(mouth, 0.12f);
        spreader.slowSpreadSettings = RoomFlights.Feed(mouth, 0.2f);

        var player = root.AddComponent<PlayerCtrl>();
        player.settings = settings;
        player.eggsSettings = eggs;
        player.collectPoint = mouth;
        player.flyDuration = 0.9f;
        // The curve is 0 from end to end, so it adds no height.
        player.yOffsetOverTime = Curve.Linear(0f, 0f, 1f, 0f);
        player.renderersList.Add(Figure.Part(root.Transform, "Body", PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(1f, 0.85f, 1f), Blob));
        player.renderersList.Add(Figure.Part(root.Transform, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.2f, 0.65f, 0.4f), new Vector3(0.16f), Eye));
        player.renderersList.Add(Figure.Part(root.Transform, "Eye R", PrimitiveShape.Sphere, new Vector3(0.2f, 0.65f, 0.4f), new Vector3(0.16f), Eye));
        player.collectDnaText = RoomLook.Text(root.Transform, "Collected", "", new Vector3(0f, 1.6f, 0f), 0.4f, new Color(0.5f, 1f, 1f));
        // Shown again for each amount: it rises and goes.
        var rise = player.collectDnaText.SceneObject.AddComponent<Tavik.Animation.CoroutineAnimation>();
        // The relative curve climbs from 0 to 0.8, so the text goes from local height 1.6 to 2.4
        // in 1.2 seconds; playOnEnable with disableOnEnd lets enabling the object again replay it.
        rise.duration = 1.2f;
        rise.playOnEnable = true;
        rise.disableOnEnd = true;
        rise.animateType = Tavik.Animation.AnimateType.Relative;
        rise.animatePosition = true;
        rise.positionCurves = new Tavik.Animation.AnimateCurves { useY = true, curveY = Curve.EaseInOut(0f, 0f, 1f, 0.8f) };
        return player;
    }
}
