using System.Numerics;
using Engine.Core;
using Engine.Platform;
using HyperFramework.Phaser;
using HyperFramework.PlayerData;

namespace HyperFramework;

/// <summary>The framework's master object in the start-up scene: keeps itself alive, reads the profile and
/// builds the phase machine.</summary>
public sealed class Master : Component
{
    private const string Owner = "Master";

    public PhaserObj? Phaser { get; private set; }

    protected override void OnCreated()
    {
        App.TargetFrameRate = 60;
        Scenes.KeepAlive(SceneObject);
        StartupFailure.Run(Owner, "[Initialize] reading the profile", ProfManager.Instance.Initialize);
        StartupFailure.Run(Owner, "[Initialize] starting the publisher SDK", PublisherSdk.Initialize);
    }

    protected override void OnStart()
    {
        // The failure's line is on screen; the levels do not start over a profile that could not be opened.
        if (StartupFailure.HasFailed) return;
        StartupFailure.Run(Owner, "[Start] building the phase machine", BuildPhaser);
    }

    private void BuildPhaser()
    {
        var instance = ObjectsFactory.Instance.GetNewInstance(PhaserObj.TemplateName);
        Phaser = instance?.GetComponent<PhaserObj>();
        if (instance is null || Phaser is null)
        {
            Log.Error(Owner, "[Start] the \"" + PhaserObj.TemplateName + "\" template has no phase machine");
            return;
        }
        instance.Transform.SetParent(Transform, false);
        instance.Transform.LocalPosition = Vector3.Zero;
        Phaser.Init();
    }

    protected override void OnApplicationQuit() => Log.Info(Owner, "Quit app");
}
