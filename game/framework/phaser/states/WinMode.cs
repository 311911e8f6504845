/*
 * Runs the step between a won level and the next. Entering shows the win screen and listens for
 * its Process_End_Finish event; other events are ignored. That event ends the state at once, or,
 * if a live stopper came in the entry data, shows the stopper and waits for its own
 * Process_End_Finish. Both paths meet in EndState, which tells the owner to continue and then
 * switches to NormalMode.
 */
using HyperFramework.Phaser.Components;
using HyperFramework.Screens;
using Noruk.Observer;

namespace HyperFramework.Phaser.States;

/// <summary>A level was won: the win screen is up, then (with a stopper) the stopper holds the next level
/// back until it reports.</summary>
public sealed class WinMode : ABase_phaser
{
    private readonly WinScreen _winScr;
    private readonly ChangedEventHandler _onWinScreen;
    private readonly ChangedEventHandler _onStopper;
    private AStopper? _stopper;

    public WinMode(PhaserObj owner, WinScreen winScr) : base(owner)
    {
        _winScr = winScr;
        _onWinScreen = OnWinScreen;
        _onStopper = OnStopper;
    }

    protected override void Enabled()
    {
        _winScr.AddEventListener(_onWinScreen);
        _winScr.Show(new Pack(StateOwner.ShownLevelNumber));
    }

    protected override void Enabled(Pack data)
    {
        if (data.Parameters is { Length: > 0 } && data.Parameters[0] is AStopper stopper)
        {
            _stopper = stopper;
            // Hidden until the win screen has finished; OnWinScreen turns it back on.
            stopper.SceneObject.SetActive(false);
            Enabled();
            return;
        }
        _winScr.AddEventListener(_onWinScreen);
        _winScr.Show(new Pack(StateOwner.ShownLevelNumber, data));
    }

    protected override void Disabled() => _winScr.RemoveEventListener(_onWinScreen);

    private void OnWinScreen(object sender, ERespond e)
    {
        if (!Is(e, DispatchedType.Process_End_Finish)) return;
        // A stopper destroyed while the win screen was up can't report, so waiting for it would
        // hold the game here.
        if (_stopper is null || _stopper.IsDestroyed)
        {
            _stopper = null;
            EndState();
            return;
        }
        _stopper.SceneObject.SetActive(true);
        _stopper.AddEventListener(_onStopper);
    }

    private void OnStopper(object sender, ERespond e)
    {
        if (!Is(e, DispatchedType.Process_End_Finish)) return;
        _stopper?.RemoveEventListener(_onStopper);
        _stopper = null;
        EndState();
    }

    private void EndState()
    {
        StateOwner.Continue(false);
        GotoState<NormalMode>();
    }

    private static bool Is(ERespond e, DispatchedType type) => e.EnumType is DispatchedType t && t == type;
}
