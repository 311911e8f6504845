using HyperFramework.Screens;
using Noruk.Observer;

namespace HyperFramework.Phaser.States;

/// <summary>Start-up: the loading screen is up until the first level scene is loaded.</summary>
public sealed class LoadingScreen : ABase_phaser
{
    private readonly LoadScreen _loadingScr;

    public LoadingScreen(PhaserObj owner, LoadScreen loadingScr) : base(owner) => _loadingScr = loadingScr;

    protected override void Enabled() => _loadingScr.Show(default);
    protected override void Enabled(Pack data) => throw new NotImplementedException();
    protected override void Disabled() => _loadingScr.DestroySelf();

    public override void OnLevelLoaded() => GotoState<NormalMode>();
}
