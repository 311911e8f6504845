using Engine.Storage;
using Engine.Ui;
using Krovex.UI;
using Noruk.Observer;

namespace HyperFramework.Screens;

/// <summary>The framework's win screen: names the level and, on continue, lets the phase machine move on.</summary>
public sealed class WinScreen : AScreen
{
    public const string FinalRewardTapKey = "FinalRewardTap";
    public const string NextLevelPlacement = "next_level";
    public const int ContinueChoice = 1;

    /// <summary>The continue button and the skip text, shown only once the reward was tapped before.</summary>
    public Engine.Core.SceneObject? _continueButton;
    public Engine.Core.SceneObject? _skipText;
    /// <summary>The win content's reward button; it takes the first continue of all.</summary>
    public Engine.Core.SceneObject? _rewardButton;

    public Text[] _titles = Array.Empty<Text>();

    public string Title { get; private set; } = "";

    protected override void OnEnabled()
    {
        base.OnEnabled();
        bool tapped = Prefs.GetInt(FinalRewardTapKey, 0) != 0;
        // Without a reward button the screen's own continue is the only way on, tapped or not.
        bool offered = tapped || _rewardButton is null || _rewardButton.IsDestroyed;
        _continueButton?.SetActive(offered);
        _skipText?.SetActive(tapped);
    }

    protected override void OnShow(Pack data)
    {
        int level = data.Parameters is { Length: > 0 } && data.Parameters[0] is int n ? n : 0;
        Title = "LEVEL " + level;
        foreach (var title in _titles) title.Value = Title;
    }

    /// <summary>The continue button.</summary>
    public void Continue()
    {
        UIEventServices.CallOnNextLevel();
        PublisherGate.ShowInterstitial(NextLevelPlacement);
        ReportEnd(ContinueChoice);
        SaveWalletKeys();
        SceneObject.SetActive(false);
    }

    public override void NextlevelAfterReward()
    {
        ReportEnd(ContinueChoice);
        base.NextlevelAfterReward();
    }
}
