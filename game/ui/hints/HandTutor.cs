using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using Tavik.Utils;

namespace Krovex.UI;

/// <summary>The moving hand that shows how to steer, with the level caption; it sends the level-started
/// event with the number the level handed it (once it has both started and been told the number) and goes when
/// the hero first moves.</summary>
public sealed class HandTutor : Component
{
    public const string LevelIndexKey = "CurrentGameLevelIndex";
    public const string TentaclesName = "Tentacles";
    private const float PathSeconds = 2f;
    private const int PathResolution = 10;
    private const float FadeSeconds = 0.5f;

    private static HandTutor? _instance;

    public SceneObject? _hand;
    public Image[] _images = Array.Empty<Image>();
    public Transform[] _anchors = Array.Empty<Transform>();
    public Text[] _levelText = Array.Empty<Text>();
    public BossCaption? _bossCaption;

    public readonly List<Vector3> _path = new();
    public Dictionary<EnemyType, int> _bodyItemsData = new();
    public readonly Dictionary<string, int> _tentaclesItemsData = new();
    public bool _useTentacles;
    public int _levelIndex;
    private bool _started;
    private bool _levelSent;
    private readonly SubscriptionList _hubs = new();

    public HandTutor() => _hubs
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, Hide)
        .On<bool>(h => UIEventServices.OnPlayerUpgrade += h, h => UIEventServices.OnPlayerUpgrade -= h, OnHide)
        .On<bool>(h => UIEventServices.OnShowBoss += h, h => UIEventServices.OnShowBoss -= h, OnHide)
        .On(h => UIEventServices.OnTutorShow += h, h => UIEventServices.OnTutorShow -= h, TempHide)
        .On(h => UIEventServices.OnTutorCompleted += h, h => UIEventServices.OnTutorCompleted -= h, TempShow)
        .On(h => UIEventServices.OnShowShop += h, h => UIEventServices.OnShowShop -= h, OnShowShop)
        .On(h => UIEventServices.OnHideShop += h, h => UIEventServices.OnHideShop -= h, OnHideShop);

    static HandTutor() => EngineLoop.OnReset(static () => _instance = null);

    public static HandTutor? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The extra data of the last level-started event, as sent.</summary>
    public string LastExtraData { get; private set; } = "";

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        StartHand();
    }

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        if (_hand is { IsDestroyed: false }) Tweens.Kill(_hand.Transform);
    }

    protected override void OnStart()
    {
        _started = true;
        SendLevelStarted();
    }

    /// <summary>The level number shown and sent with the level-started event. The preference keeps it for others;
    /// the event does not read it back.</summary>
    public void SetIndexLevel(int index)
    {
        Prefs.SetInt(LevelIndexKey, index);
        _levelIndex = index;
        string caption = "Level " + index.ToString(CultureInfo.InvariantCulture);
        foreach (var text in _levelText)
            if (text is not null) text.Value = caption;
        SendLevelStarted();
    }

    public void SetTentaclesExtraData(int tentaclesLevel)
    {
        _useTentacles = true;
        _tentaclesItemsData[TentaclesName] = tentaclesLevel;
    }

    public void SetExtraData(Dictionary<EnemyType, int> data) => _bodyItemsData = data ?? new Dictionary<EnemyType, int>();

    public void Hide()
    {
        if (_hand is { IsDestroyed: false }) Tweens.Kill(_hand.Transform);
        SceneObject.SetActive(false);
    }

    public void TempHide() => FadeImages(0f);

    public void TempShow() => FadeImages(1f);

    public void OnHide(bool hide)
    {
        float alpha = hide ? 0f : 1f;
        FadeImages(alpha);
        foreach (var text in _levelText)
            if (text is not null) Tween.Fade(text, alpha, FadeSeconds);
        if (_bossCaption is { IsDestroyed: false, Activate: true } caption)
        {
            if (hide) caption.Hide();
            else caption.Show();
        }
    }

    /// <summary>The extra data as the event sends it: one entry per worn family (level + 1), then the tentacles.</summary>
    public ExtraData[] BuildExtraData()
    {
        var data = new ExtraData[_bodyItemsData.Count + (_useTentacles ? 1 : 0)];
        int i = 0;
        foreach (var pair in _bodyItemsData)
            data[i++] = new ExtraData { BodyName = pair.Key.ToString(), Level = pair.Value + 1 };
        if (_useTentacles)
            data[i] = new ExtraData { BodyName = TentaclesName, Level = _tentaclesItemsData.TryGetValue(TentaclesName, out int level) ? level : 0 };
        return data;
    }

    /// <summary>A level that never handed its number (it could not be built) never started: nothing is sent.</summary>
    private void SendLevelStarted()
    {
        if (!_started || _levelIndex <= 0 || _levelSent) return;
        _levelSent = true;
        LastExtraData = JsonHelper.ToJson(BuildExtraData(), ExtraDataJson.Default.WrapperExtraData);
        Analytics.LevelStarted("level", _levelIndex, 0, LastExtraData);
    }

    /// <summary>The path is rebuilt on every enabling, from the anchors as they are; no anchors, no motion.</summary>
    private void StartHand()
    {
        _path.Clear();
        foreach (var anchor in _anchors)
            if (anchor is not null && !anchor.SceneObject.IsDestroyed) _path.Add(anchor.LocalPosition);
        if (_hand is not { IsDestroyed: false } hand || _path.Count == 0) return;
        Tweens.Kill(hand.Transform);
        hand.Transform.LocalPosition = _path[0];
        if (_path.Count < 2) return;
        Tween.PathLocal(hand.Transform, _path, PathSeconds, PathResolution).SetEase(Ease.Linear).SetLoops(-1);
    }

    private void FadeImages(float alpha)
    {
        foreach (var image in _images)
            if (image is not null) Tween.Fade(image, alpha, FadeSeconds);
    }

    private void OnShowShop() => OnHide(true);

    private void OnHideShop() => OnHide(false);
}
