/*
 * Counts the enemy deaths reported by the level manager and shows them as a label and a fill
 * image. Init hooks the manager's events; each EnemyDead event raises _enemiesCount and starts a
 * routine that writes the label and moves the fill from _currentFillingBar to Share. The
 * start-level event reaches CreateIcons through _hubs, which is subscribed while the component is
 * enabled.
 */
using Engine.Core;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.UI;

/// <summary>The kill counter: "kills/target" and a fill that glides to the new share in 0.35 s.</summary>
public sealed class ProgressBar : EMonoBehaviour
{
    private const float SmoothSeconds = 0.35f;

    public Image? _frontProgressBar;
    public Text? _progressText;
    public LevelManager? _levelManager;
    public int _startCount = 10;
    public int _enemiesCount;
    public float _currentFillingBar;

    private ChangedEventHandler? _handler;
    private readonly SubscriptionList _hubs = new();

    public ProgressBar() => _hubs
        .On<PlayerHero>(h => UIEventServices.OnLevelWin += h, h => UIEventServices.OnLevelWin -= h, Hide)
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, CreateIcons);

    public float Share => _startCount > 0 ? Math.Clamp(_enemiesCount / (float)_startCount, 0f, 1f) : 0f;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void Init(LevelManager manager)
    {
        // The delegate is made once and kept, so RemoveEventListener gets the same instance that
        // was added and a repeated Init does not count a kill twice.
        _handler ??= OnEvent_levelManager;
        _levelManager?.RemoveEventListener(_handler);
        _levelManager = manager;
        manager?.AddEventListener(_handler);
    }

    public void Hide(PlayerHero hero) { }

    public void CreateIcons()
    {
        _levelManager ??= LevelManager.Instance;
        if (_progressText is not null) _progressText.Value = CountLabels.Fraction(0, _startCount);
        StartSmoothing();
    }

    public void OnEvent_levelManager(object sender, ERespond e)
    {
        if (e?.EnumType is not PostType type || type != PostType.EnemyDead) return;
        _enemiesCount++;
        StartSmoothing();
    }

    private void StartSmoothing()
    {
        // While the object is inactive kills are still counted but no glide starts; the next one
        // reads the current count and catches up.
        if (SceneObject.ActiveInHierarchy) StartRoutine(SmoothFillingBar());
    }

    private IEnumerator<object?> SmoothFillingBar()
    {
        if (_progressText is not null) _progressText.Value = CountLabels.Fraction(_enemiesCount, _startCount);
        float from = _currentFillingBar;
        for (float elapsed = 0f; elapsed < SmoothSeconds; elapsed += Time.Delta)
        {
            // Share is read anew each frame, so a kill during the glide moves its end: 3 of 10
            // aims at 0.3, a fourth at 0.4.
            if (_frontProgressBar is not null) _frontProgressBar.FillAmount = Num.Lerp(from, Share, elapsed / SmoothSeconds);
            yield return null;
        }
        _currentFillingBar = Share;
        if (_frontProgressBar is not null) _frontProgressBar.FillAmount = _currentFillingBar;
    }
}
