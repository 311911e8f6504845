using HyperFramework.Screens;
using Noruk.Observer;

namespace HyperFramework.Phaser.States;

/// <summary>A level was lost: both buttons of the lose screen replay the same level. A level that could not be
/// played at all says so on the screen.</summary>
public sealed class LoseMode : ABase_phaser
{
    private readonly LoseScreen _loseScreen;
    private readonly ChangedEventHandler _onLoseScreen;

    public LoseMode(PhaserObj owner, LoseScreen loseScreen) : base(owner)
    {
        _loseScreen = loseScreen;
        _onLoseScreen = OnLoseScreen;
    }

    protected override void Enabled()
    {
        _loseScreen.AddEventListener(_onLoseScreen);
        int level = StateOwner.ShownLevelNumber;
        _loseScreen.Show(StateOwner.LoseNotice is { } notice ? new Pack(level, notice) : new Pack(level));
    }

    protected override void Enabled(Pack data) => throw new NotImplementedException();

    protected override void Disabled() => _loseScreen.RemoveEventListener(_onLoseScreen);

    private void OnLoseScreen(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType.Process_End_Finish) return;
        if (e.Data is not int choice || (choice != LoseScreen.TryAgainChoice && choice != LoseScreen.ContinueChoice)) return;
        StateOwner.TryAgain();
        GotoState<NormalMode>();
    }
}
