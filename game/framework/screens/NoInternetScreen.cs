using Engine.Core;

namespace HyperFramework.Screens;

/// <summary>Shown while the connection check fails; its retry button runs the action kept for it.</summary>
public sealed class NoInternetScreen : Component
{
    private Action? _retry;

    public void Show(Action retry)
    {
        _retry = retry;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The retry button.</summary>
    public void Retry()
    {
        var retry = _retry;
        _retry = null;
        Hide();
        retry?.Invoke();
    }
}
