/*
 * Builds on the two boards of MergeFixture a row of hero slots, a totals component, a lobby
 * manager and a camera looking down, so that tests can play the lobby by pointer. OpenLobby must
 * come first, because it fills the fields that the other helpers read. Drag turns world points
 * into screen points through the camera and feeds them to the pointer frame by frame, and Worn
 * reads the hero's slots back as text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The small lobby seen from above, with the hero's four slots in a row behind the boards and the
/// lobby manager reading the pointer.</summary>
public abstract class LobbyFixture : MergeFixture
{
    protected MergeLobbyManager Manager = null!;
    protected PlayerItemsManager Totals = null!;
    protected readonly Dictionary<PlayerItemType, PlayerItemCell> Slots = new();
    protected Camera Camera = null!;

    protected void OpenLobby(int monsterCells = 4, int mechanicalCells = 3)
    {
        Camera = new SceneObject("Main Camera").AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(3f, 20f, 3f);
        // The target lies 0.01 off the vertical, since a view straight down would be parallel to
        // the up axis and leave the camera's roll undefined.
        Camera.Transform.LookAt(new Vector3(3f, 0f, 3.01f));
        BuildLobby(monsterCells, mechanicalCells);
        Totals = new SceneObject("Totals").AddComponent<PlayerItemsManager>();
        var slots = new List<PlayerItemCell>();
        foreach (var type in Enum.GetValues<PlayerItemType>())
        {
            var obj = new SceneObject("Slot " + type);
            obj.Transform.Position = new Vector3((int)type * 2f, 0f, 8f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.2f, 1.8f);
            var slot = obj.AddComponent<PlayerItemCell>();
            slot._currentType = type;
            slot.SetManager(Totals);
            Slots[type] = slot;
            slots.Add(slot);
        }
        Totals.itemCells = slots.ToArray();
        Manager = new SceneObject("Lobby").AddComponent<MergeLobbyManager>();
        Manager._playerItems = slots;
        StepSeconds(0.2f);
    }

    protected void WaitReady() => StepSeconds(2.1f);

    protected Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Press over one point, move over a few frames, release over another.</summary>
    protected void Drag(Vector3 from, Vector3 to)
    {
        var a = ScreenOf(from);
        var b = ScreenOf(to);
        Pointer.Feed(a, true);
        Step();
        for (int i = 1; i <= 5; i++)
        {
            // i / 5f runs 0.2, 0.4 up to 1, so the last held frame is already at the target and
            // the release adds no movement.
            Pointer.Feed(Vector2.Lerp(a, b, i / 5f), true);
            Step();
        }
        Pointer.Feed(b, false);
        Step();
        Pointer.Feed(b, false);
        StepSeconds(0.3f);
    }

    protected void Drag(ACell from, ACell to) => Drag(from.Transform.Position, to.Transform.Position);

    /// <summary>
    /// One entry per slot in enum order, such as "Hander1" for a level 1 item and "-" for an empty
    /// slot. It throws before OpenLobby has filled Slots.
    /// </summary>
    protected string Worn()
    {
        var parts = new List<string>();
        foreach (var type in Enum.GetValues<PlayerItemType>()) parts.Add(Slots[type].Item is { } item ? item.Type.ToString() + item.Level : "-");
        return string.Join(" ", parts);
    }
}
