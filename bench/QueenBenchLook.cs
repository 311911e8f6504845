/*
 * Plays a scripted first visit to the queen room in a real window and saves a PNG of each chosen
 * moment. Run hands the host a start action and Script.Step, which the host calls before each
 * frame. Step moves through numbered stages, some lasting a fixed number of frames and others
 * until the game reaches a state. Screenshots are requested in one frame and copied to the output
 * folder once their files exist, so the script quits only after the last copy.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Krovex.Content;
using Krovex.Level;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.UI;
using Krovex.UI;

namespace Bench;

/// <summary>A first visit in the window, from start-up, for looking at: the guide line and counters, the queen's
/// level-up pop-up, the converter's close-up, the egg moment and the lobby after leaving. Each moment is saved
/// as a PNG into the given folder.</summary>
public static class QueenBenchLook
{
    /// <summary>
    /// The stages' fixed waits add up to 1,027 frames; the rest of the 3,600 is room for loading
    /// and for stages that wait on the game.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    public static int Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var script = new Script(outDir);
        int code = WindowedRun.Run("queen-look", MaxFrames, Start, out _, script.Step);
        // Printed before the exit code is looked at, so a failed run still lists the pictures it
        // got.
        foreach (var line in script.Saved) Console.WriteLine("saved: " + line);
        if (code != 0) return code;
        // The host can end with code 0 before the script is through; the stage number then tells
        // where it stuck.
        if (!script.Done)
        {
            Console.Error.WriteLine("FAILED queen --look: stopped at step " + script.Stage);
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// The amounts go into Prefs before the content is installed and the first scene loads, so
    /// start-up code that reads them finds them.
    /// </summary>
    private static void Start()
    {
        // A player with some of everything, so the first visit can feed, convert and plant.
        Prefs.SetFloat(GameEconomy.DnaKey, 300f);
        Prefs.SetInt(GameEconomy.DoctorsKey, 35);
        GameContent.Install();
        Scenes.Load(0);
    }

    private sealed class Script
    {
        private readonly string _outDir;
        private readonly List<(string from, string to)> _pending = new();
        /// <summary>
        /// Calls left to skip. After Next(5) five calls return early and the sixth runs the new
        /// stage.
        /// </summary>
        private int _wait;
        /// <summary>
        /// Keeps stage 0, which repeats each frame, from opening the room again while scene 2 is
        /// still active.
        /// </summary>
        private bool _opened;
        /// <summary>
        /// Looked up on each pass of stage 0 and kept from then on; Area and Walk need them set, so
        /// they may be used only in later stages.
        /// </summary>
        private QueenRoomCtrl? _room;
        private PlayerCtrl? _avatar;

        public Script(string outDir) => _outDir = outDir;

        public int Stage { get; private set; }
        public bool Done { get; private set; }
        public List<string> Saved { get; } = new();

        public bool Step()
        {
            // Comes before the wait check so that captures are also collected during waits.
            CopyCaptures();
            if (_wait > 0)
            {
                _wait--;
                return false;
            }
            switch (Stage)
            {
                case 0:
                    if (!_opened && Scenes.Active.BuildIndex == 2)
                    {
                        _opened = true;
                        SceneLinks.Open(HyperFramework.Settings.SceneQueenRoomIndex);
                    }
                    _room = SceneObject.FindFirst<QueenRoomCtrl>();
                    _avatar = SceneObject.FindFirst<PlayerCtrl>();
                    if (_room is { IsLoaded: true } && _avatar is { HasLanded: true }) Next(60);
                    break;
                case 1:
                    Capture("queen-1-first-visit");
                    Next(5);
                    break;
                case 2:
                    GameEconomy.Instance?.AddedEgg(0);
                    Walk(Area("queen").Transform.Position + new Vector3(0f, 0f, -2.1f));
                    Next(1);
                    break;
                case 3:
                    // Has no time limit of its own: without an active pop-up the stage stays at 3
                    // until the host ends the run.
                    if (SceneObject.FindFirst<UIQueenPopup>() is { IsActive: true }) Next(40);
                    break;
                case 4:
                    Capture("queen-2-level-up");
                    Next(150);
                    break;
                case 5:
                    SceneObject.FindFirst<UIQueenPopup>()?.collectBtn?.OnClick.Invoke();
                    Walk(new Vector3(0f, 0f, 0.5f));
                    Next(150);
                    break;
                case 6:
                    Capture("queen-3-to-converter");
                    Next(5);
                    break;
                case 7:
                    Walk(Area("converter").Transform.Position + new Vector3(0f, 0f, -1.4f));
                    Next(40);
                    break;
                case 8:
                    Walk(new Vector3(1f, 0f, -0.5f));
                    Next(120);
                    break;
                case 9:
                    Capture("queen-4-exit-shown");
                    Next(5);
                    break;
                case 10:
                    // The same first nest is used again in stages 13 and 14, to finish its timer
                    // and then to return to it.
                    Walk(Area("eggs").eggsFarmArea.nestsList[0].Transform.Position);
                    Next(30);
                    break;
                case 11:
                    Walk(new Vector3(-1f, 0f, 0.5f));
                    Next(60);
                    break;
                case 12:
                    Capture("queen-5-egg-growing");
                    Next(5);
                    break;
                case 13:
                    Area("eggs").eggsFarmArea.nestsList[0].SkipTimer();
                    Next(30);
                    break;
                case 14:
                    Walk(Area("eggs").eggsFarmArea.nestsList[0].Transform.Position);
                    Next(45);
                    break;
                case 15:
                    Capture("queen-6-egg");
                    Next(150);
                    break;
                case 16:
                    SceneObject.FindFirst<UILoadSceneButton>()?.OnClick();
                    Next(1);
                    break;
                case 17:
                    if (Scenes.Active.BuildIndex == HyperFramework.Settings.SceneMergeLobbyIndex) Next(120);
                    break;
                case 18:
                    Capture("queen-7-back-in-lobby");
                    Next(10);
                    break;
                default:
                    // Done is set only when no capture is pending, so a picture that never appears
                    // makes the run fail at stage 19.
                    if (_pending.Count > 0) break;
                    Done = true;
                    EngineLoop.RequestQuit();
                    break;
            }
            // False on every path: no frame counts as steady, since this run is for pictures and
            // its figures are discarded.
            return false;
        }

        private void Next(int wait)
        {
            Stage++;
            _wait = wait;
        }

        /// <summary>
        /// An unknown name gives null despite the "!", and the caller then throws on first use.
        /// </summary>
        private InteractableAreaCtrl Area(string name) => _room!.areas.Find(a => a.SaveName == name)!;

        /// <summary>
        /// Jumps there at once. Body and transform are both set so that physics and scene agree on
        /// the position.
        /// </summary>
        private void Walk(Vector3 to)
        {
            var body = _avatar!.GetComponent<Engine.Physics.RigidBody>()!;
            body.Position = to;
            _avatar.Transform.Position = to;
        }

        /// <summary>
        /// Only notes the path the request returns and where the file should go; CopyCaptures does
        /// the copying in a later call.
        /// </summary>
        private void Capture(string name) => _pending.Add((ScreenCapture.Request(name), Path.Combine(_outDir, name + ".png")));

        private void CopyCaptures()
        {
            // Goes backwards because RemoveAt shifts the later entries down. An existing PNG of
            // the same name is overwritten.
            for (int i = _pending.Count - 1; i >= 0; i--)
            {
                if (!File.Exists(_pending[i].from)) continue;
                File.Copy(_pending[i].from, _pending[i].to, true);
                Saved.Add(_pending[i].to);
                _pending.RemoveAt(i);
            }
        }
    }
}
