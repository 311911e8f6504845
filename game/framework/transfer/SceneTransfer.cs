using Engine.Core;
using Engine.Ui;
using Krovex.UI;
using Tavik.Singleton;

namespace HyperFramework;

/// <summary>Moves between scenes behind a cover: it fades in, loads the scene asynchronously, and fades out
/// when told the scene is ready. One instance, kept across scene loads.</summary>
public sealed class SceneTransfer : SingletonMonoBehavior<SceneTransfer>
{
    public const float FadeSeconds = 0.3f;

    /// <summary>The cover over the whole view; its alpha is the fade.</summary>
    public CanvasGroup? _cover;
    public Loading? _loading;

    private int _pendingScene = -1;
    private Routine? _hide;
    private bool _loadRunning;

    public bool IsTransferring => _loadRunning;
    public bool IsShown { get; private set; }

    /// <summary>A full transfer: fade, asynchronous load, and the fade back out once the scene has started.</summary>
    public void TransferToScene(int index) => Show(index, true);

    /// <summary>Shows the cover; with load, loads the scene behind it. A second request while one is loading
    /// loads its scene after the first.</summary>
    public void Show(int index, bool load)
    {
        if (_hide is not null) StopRoutine(_hide);
        _hide = null;
        IsShown = true;
        _cover?.SceneObject.SetActive(true);
        _loading?.Show();
        if (!load) return;
        _pendingScene = index;
        if (!_loadRunning)
        {
            _loadRunning = true;
            StartRoutine(Transfer());
        }
    }

    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        _loading?.Hide();
        if (_hide is not null) StopRoutine(_hide);
        _hide = StartRoutine(FadeOut());
    }

    private IEnumerator<object?> Transfer()
    {
        yield return Fade(1f);
        while (_pendingScene >= 0)
        {
            int scene = _pendingScene;
            _pendingScene = -1;
            var operation = Scenes.LoadAsync(scene);
            while (!operation.IsDone) yield return null;
        }
        _loadRunning = false;
    }

    private IEnumerator<object?> FadeOut()
    {
        // The cover stays while a load is still running.
        while (_loadRunning) yield return null;
        yield return Fade(0f);
        if (!IsShown) _cover?.SceneObject.SetActive(false);
        _hide = null;
    }

    private IEnumerator<object?> Fade(float to)
    {
        if (_cover is null) yield break;
        float from = _cover.Alpha;
        for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDelta)
        {
            _cover.Alpha = Num.Lerp(from, to, t / FadeSeconds);
            yield return null;
        }
        _cover.Alpha = to;
    }
}
