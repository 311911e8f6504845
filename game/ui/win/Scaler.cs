using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework.Screens;
using HyperFramework;
using Krovex.Level;
using Krovex.Merge;

namespace Krovex.UI;

/// <summary>The win screen's coin panel: the level's coins, the multiplier roulette that drives the reward
/// button's figure, and the boss reward panel after a boss level.</summary>
public sealed class Scaler : Component
{
    private const float FadeSeconds = 0.35f;

    public RewardButton? _rewardButton;
    public float _levelCoins;
    public Text? _finalEarn;
    public float _finalCoins;
    public DnaImagePool? _dnaImagePool;
    public Image[] _images = Array.Empty<Image>();
    public Text[] _texts = Array.Empty<Text>();
    public BossReward? bossReward;
    public List<BodyItem> bodyItems = new();
    public List<GridToken> gridTokens = new();
    /// <summary>The roulette's arrow; it stops when the reward button is tapped.</summary>
    public ArrowScaler? _arrow;

    private Action? _fadeIn;
    private bool _shown;
    // The button opens on double the coins until the arrow passes its first cell.
    private int _shownMultiplier = 2;
    private readonly SubscriptionList _hubs = new();

    public Scaler() => _hubs.On(h => UIEventServices.OnShowWinScreenUI += h, h => UIEventServices.OnShowWinScreenUI -= h, Show);

    public RewardButton? RewardButton => _rewardButton;
    public float LevelCoins => _levelCoins;
    public float FinalCoins => _finalCoins;

    /// <summary>Enabled with the framework's win screen it sits in: the reward button learns its screen and the
    /// panel starts from the level's coins (the framework does not reach into the interface).</summary>
    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        if (_rewardButton is { _screen: null } button && GetComponentInParent<AScreen>() is { } screen) button.SetScreen(screen);
        _shown = false;
        Init();
    }

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        _shown = false;
    }

    /// <summary>Called when the win screen opens and again after a failed advert; a panel already on screen
    /// stays on screen when it is reset.</summary>
    public void Init()
    {
        _levelCoins = MathF.Max(0f, GameEconomy.Instance?.GetLevelCoins() ?? 0f);
        _shownMultiplier = 2;
        _arrow?.Init(this);
        _arrow?.Resume();
        _rewardButton?.Init(this, _levelCoins);
        if (_finalEarn is not null) _finalEarn.Value = CoinLabel(_levelCoins);
        if (_shown) return;
        Transform.LocalScale = Vector3.Zero;
        foreach (var image in _images)
            if (image is not null) image.Alpha = 0f;
        foreach (var text in _texts)
            if (text is not null) text.Alpha = 0f;
    }

    public void Show()
    {
        _shown = true;
        bossReward?.Hide();
        _fadeIn ??= FadeIn;
        Tweens.Kill(Transform);
        Tween.Scale(Transform, 1f, 0.1f).OnComplete(_fadeIn);
        var wallet = GameEconomy.Instance;
        gridTokens.Clear();
        bodyItems.Clear();
        if (wallet is not null)
        {
            gridTokens.AddRange(wallet.GetGridTokens());
            bodyItems.AddRange(wallet.GetBodyItems());
        }
        if (bossReward is null) return;
        if (gridTokens.Count > 0) bossReward.SetTokens(gridTokens);
        if (bodyItems.Count > 0) bossReward.SetBodyItems(bodyItems);
        // One reveal for both kinds: the panel's icons pop in once, items first, then tokens.
        if (gridTokens.Count > 0 || bodyItems.Count > 0) bossReward.Show();
    }

    /// <summary>The arrow passed a cell: the button shows the coins times its multiplier.</summary>
    public void UpdateValue(int value)
    {
        _shownMultiplier = Math.Max(1, value);
        _rewardButton?.SetFinalEarn(_levelCoins * _shownMultiplier);
    }

    /// <summary>The reward is the figure the button showed when the arrow stopped: the coins times the cell's
    /// multiplier (the level's own coins are already in the balance, so the pool pays the rest).</summary>
    public void StopArrow()
    {
        _finalCoins = _shownMultiplier * _levelCoins;
        _arrow?.Stop();
    }

    public void ShowRewardValue()
    {
        if (_finalEarn is not null) _finalEarn.Value = CoinLabel(_finalCoins);
        _dnaImagePool?.Show(_finalCoins - _levelCoins);
    }

    /// <summary>"+12K" followed by the currency icon.</summary>
    public static string CoinLabel(float value) => "+" + ValueParser.Parse(value, false) + AmountFx.SpriteTag(0);

    private void FadeIn()
    {
        foreach (var image in _images)
            if (image is not null) Tween.Fade(image, 1f, FadeSeconds);
        foreach (var text in _texts)
            if (text is not null) Tween.Fade(text, 1f, FadeSeconds);
    }
}
