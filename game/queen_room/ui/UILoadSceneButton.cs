using Engine.Core;
using Engine.Ui;
using HyperFramework;
using Tavik.Events;

namespace Krovex.QueenRoom.UI;

/// <summary>The leave button: tells the room it is being left (so it saves), then goes back to scene 1
/// behind the scene-transfer cover.</summary>
public class UILoadSceneButton : Component
{
    public const int LeaveToScene = HyperFramework.Settings.SceneMergeLobbyIndex;

    public Button? button;
    /// <summary>Kept for the designers; the button always leaves to scene 1.</summary>
    public int sceneIndex;

    private Action? _onClick;

    protected override void OnEnabled()
    {
        button ??= GetComponent<Button>();
        _onClick ??= OnClick;
        button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisabled()
    {
        if (_onClick is not null) button?.OnClick.RemoveListener(_onClick);
    }

    public void OnClick()
    {
        EventAggregator.Invoke(new OnExit());
        if (!SceneTransfer.HasInstance)
        {
            Log.Warning(Name, "SceneTransfer.Instance is null");
            return;
        }
        SceneTransfer.Instance.TransferToScene(LeaveToScene);
    }
}
