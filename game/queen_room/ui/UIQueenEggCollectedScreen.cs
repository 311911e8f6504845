using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.QueenRoom.Settings;
using Tavik.Events;
using Tavik.UI;
using Tavik.Utils;

namespace Krovex.QueenRoom.UI;

/// <summary>The egg-collected moment: shown with the nest's transform, it announces the reward, points its
/// camera at the nest, and after the farm's delay takes the reward and hides itself.</summary>
public class UIQueenEggCollectedScreen : UIScreenBase
{
    public QueenRoomSO? queenRoomSettings;
    /// <summary>Left to the designers to wire; the screen collects by itself after the delay.</summary>
    public Button? collectBtn;
    public VirtualCamera? vCam;
    /// <summary>Names what the opened egg gave.</summary>
    public Text? rewardText;

    private Routine? _collectRoutine;

    public event Action? onClick;

    private Transform? Target => data.context as Transform;

    protected override void Fabricate()
    {
        EventAggregator.Invoke(new OnEggRewardUIOpen(Target));
        vCam?.SceneObject.SetActive(true);
        RefreshData();
        float delay = queenRoomSettings?.FarmAreaSettings.collectItemCameraDelay ?? 0f;
        _collectRoutine = StartRoutine(CollectAfter(delay));
    }

    protected override void Defabricate()
    {
        if (_collectRoutine is not null) StopRoutine(_collectRoutine);
        _collectRoutine = null;
    }

    public override void RefreshData()
    {
        if (rewardText is not null) rewardText.Value = RewardOf(Target);
        if (vCam is null) return;
        vCam.Follow = Target;
        vCam.LookAt = Target;
    }

    public static string RewardOf(Transform? nest)
    {
        var egg = nest?.SceneObject.GetComponent<Krovex.QueenRoom.AreaBehaviors.NestPlatform>()?.Egg;
        if (egg is null) return "";
        string name = egg.effItemTooltipData.statText.ToUpperInvariant();
        return egg.containsPet ? name + "\nNEW PET!" : name;
    }

    private IEnumerator CollectAfter(float delay)
    {
        yield return Yielders.Get(delay);
        _collectRoutine = null;
        ClickOnCollect_Handler();
    }

    public void ClickOnCollect_Handler()
    {
        onClick?.Invoke();
        EventAggregator.Invoke(new OnEggRewardCollected());
        vCam?.SceneObject.SetActive(false);
        Hide(true);
    }
}
