/*
 * Shows the running level's target text and turns its end into a move to WinMode or LoseMode.
 * PhaserObj calls these reactions when the scene module reports.
 */
using HyperFramework.Phaser.Components;
using HyperFramework.Screens;
using Noruk.Observer;

namespace HyperFramework.Phaser.States;

/// <summary>A level is being played.</summary>
public sealed class NormalMode : ABase_phaser
{
    private readonly TargetMessage _targetMsg;

    public NormalMode(PhaserObj owner, TargetMessage targetMsg) : base(owner)
    {
        _targetMsg = targetMsg;
        _targetMsg.Hide();
    }

    protected override void Enabled(Pack data) => throw new NotImplementedException();

    public override void OnMechTarget(string targetMess) => _targetMsg.Show(targetMess);
    public override void OnWin() => GotoState<WinMode>();
    /// <summary>
    /// The stopper travels in a Pack, so WinMode is entered with data here and without it after a
    /// plain win.
    /// </summary>
    public override void OnWin(AStopper stopper) => GotoState<WinMode>(new Pack(stopper));
    public override void OnLose() => GotoState<LoseMode>();
}
