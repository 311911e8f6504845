/*
 * Assembles the queen room in a single pass: camera, floor and walls first, then the settings, the
 * controller with its areas, the avatar and figure, and last the canvas, screens and tutorials.
 * One settings object is handed to the controller, the egg farm, the avatar and the screens, so
 * they work from the same values. The order follows the references: the tutorials come late
 * because they point at the avatar, three of the areas, the canvas and the exit hint, which must
 * exist by then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.Content.QueenRoom;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Settings;
using Krovex.QueenRoom.UI;

namespace Krovex.Content.Scenes;

/// <summary>Scene 4, the queen room, laid out for the portrait screen: the queen at the back, the chests on
/// either side, the converter and the egg farm at the front, the player's monster at the door sending the
/// blob in, and a leave button back to scene 1.</summary>
public static class QueenRoomSceneBuilder
{
    public const int BuildIndex = HyperFramework.Settings.SceneQueenRoomIndex;

    public static void Build()
    {
        var camera = SceneBasics.CameraAndLight(new Color(0.12f, 0.08f, 0.14f));
        camera.Transform.Position = new Vector3(0f, 16f, -12.5f);
        // Aim only after moving: LookAt turns the camera from where it stands, so swapping these
        // two lines would aim it from the default position set by SceneBasics.
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.2f));
        RoomCameras.Rig(camera);
        SceneBasics.Floor(new Color(0.35f, 0.25f, 0.38f), new Vector3(1.2f, 1f, 1.8f));
        // The collapsing figure's parts come to rest on the floor.
        var ground = new SceneObject("Floor Collider").AddComponent<Engine.Physics.BoxCollider>();
        // The box is 1 unit thick, so a centre at -0.52 puts its top at -0.52 + 0.5 = -0.02, just
        // below the visible floor at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.52f, 0f);
        ground.Size = new Vector3(12f, 1f, 18f);
        RoomWalls.Build(camera);

        var settings = new QueenRoomSO
        {
            currencySettings = new CurrencySettings
            {
                // The shipped room spends the player's real balances; --debug can switch to the test wallet.
                useFakeCurrency = false,
                collectPercent = 10f,
                upgradePercent = 10f,
                resTypeToFoods = RoomFlights.Foods(),
            },
            farmAreaSettings = new FarmAreaSettings
            {
                collectItemCameraDelay = 1f,
                readyToOpenEggText = "OPEN!",
                readyToPlanEggSprite = Resources.Load<Sprite>(UiBuild.ButtonSprite),
            },
        };

        var room = new SceneObject("QueenRoom");
        room.AddComponent<QueenRoomSceneModule>();
        var ctrl = room.AddComponent<QueenRoomCtrl>();
        ctrl.settings = settings;
        // Kept in a variable because the same area is needed three times: as the controller's
        // queenArea, in its list of areas and as a tutorial target.
        var queen = RoomAreas.Queen(new Vector3(0f, 0f, 6f));
        ctrl.queenArea = queen;
        ctrl.areas.Add(queen);
        var dnaChest = RoomAreas.Chest("chest_dna", 1, new Vector3(-3.2f, 0f, 2.2f), ResourceType.Dna, RoomLook.RewardPad, "DNA");
        ctrl.areas.Add(dnaChest);
        ctrl.areas.Add(RoomAreas.Chest("chest_doctors", 2, new Vector3(3.2f, 0f, 2.2f), ResourceType.Doctor, RoomLook.Pad, "DOC"));
        var converter = RoomAreas.Converter(new Vector3(3f, 0f, -2.2f));
        ctrl.areas.Add(converter);
        var farm = RoomEggFarm.Farm(new Vector3(-2.8f, 0f, -2.4f), settings);
        ctrl.areas.Add(farm);

        var stick = new SceneObject("Joystick").AddComponent<Joystick>();
        var avatar = RoomAvatar.Build(settings, RoomEggFarm.Eggs(), stick);
        var landing = new SceneObject("Blob Landing").Transform;
        landing.Position = new Vector3(0f, 0f, 0.5f);
        RoomFigure.Build(new Vector3(0f, 0f, -4.4f), avatar.SceneObject, landing);
        var canvas = BuildInterface(out var exitArrow, out var exitGlow);
        RoomScreens.Build(settings, RoomCameras.EggCamera());
        ctrl.tutorials.AddRange(RoomTutorials.Build(new RoomTutorials.Targets
        {
            Avatar = avatar,
            Queen = queen,
            Converter = converter,
            Farm = farm,
            FirstChest = dnaChest,
            Canvas = canvas,
            ExitArrow = exitArrow,
            ExitGlow = exitGlow,
        }));
        // The option reloads this scene by its index, so Build runs again from the start.
        WalletChoice.AddDebugOption(static () => Engine.Core.Scenes.Load(BuildIndex));
    }

    private static Transform BuildInterface(out Tavik.Animation.CoroutineAnimation exitArrow, out Tavik.Animation.CoroutineAnimation exitGlow)
    {
        var root = new UiObject("QueenRoomCanvas");
        UiBuild.Canvas(root, 10);
        var at = new Vector2(0f, 110f);
        // The exit hint and the leave button share one offset, so moving the button takes its hint
        // along.
        exitArrow = RoomTutorials.ExitHint(root.Transform, at, out exitGlow);
        // The click callback is empty on purpose of wiring: the button is handed to the
        // UILoadSceneButton on the same object, which is what carries the leaving.
        var leave = UiBuild.Button(root.Transform, "Leave", "LEAVE", new Vector2(0.5f, 0f), at, UiBuild.Accent, static () => { });
        leave.SceneObject.AddComponent<UILoadSceneButton>().button = leave;
        return root.Transform;
    }
}
