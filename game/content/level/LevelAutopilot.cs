using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Ui;
using HyperFramework.Screens;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>With --autoplay, plays the level through the stick (see <see cref="StickPilot"/>) and, on the win
/// screen, taps its continue button (or, where that is not offered yet, its reward button). It feeds the pointer
/// for the next frame, after everything else ran.</summary>
public sealed class LevelAutopilot : Component
{
    public const string Owner = "Autopilot";
    private const float TapDelay = 2.5f;

    public SceneCtrl? _scene;

    private StickPilot? _pilot;
    private float _endedFor;
    private bool _tapDown;

    protected override void OnLateFrame()
    {
        // The advert stand-in's panel is closed once its countdown is over, as a player would.
        if (PublisherSdk.CurrentAdvert is { SecondsLeft: <= 0f }) PublisherSdk.CloseAdvert();
        if (_scene is null || _scene.IsDestroyed) return;
        if (_scene.EndType is not null)
        {
            TapContinue();
            return;
        }
        var manager = _scene.LevelManager;
        if (manager is null) return;
        _pilot ??= MakePilot(_scene.LevelLink);
        _pilot?.Feed(_scene._player, manager, _scene._joystick);
    }

    private static StickPilot? MakePilot(string link)
    {
        string name = link[(link.LastIndexOf('/') + 1)..];
        var issues = new List<LevelIssue>();
        var level = LevelContent.Read(Path.Combine(LevelContent.Folder, name + ".json"), issues);
        if (level is null)
        {
            Log.Warning(Owner, "no level file to steer by for " + link);
            return null;
        }
        return new StickPilot(new LevelLayout(level));
    }

    private void TapContinue()
    {
        _endedFor += Time.UnscaledDelta;
        if (_tapDown)
        {
            Pointer.Feed(Pointer.Position, false);
            _tapDown = false;
            return;
        }
        var screen = SceneObject.FindFirst<WinScreen>();
        var button = screen?._continueButton is { ActiveInHierarchy: true } shown ? shown : screen?._rewardButton;
        if (_endedFor < TapDelay || button is null || !button.ActiveInHierarchy || button.Transform is not RectTransform rect) return;
        var world = rect.WorldRect;
        Pointer.Feed(Canvas.CanvasWorldToScreen(new Vector3(world.Center, 0f)), true);
        _tapDown = true;
        _endedFor = 0f;
    }
}
