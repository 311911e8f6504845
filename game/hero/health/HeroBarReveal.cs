using Engine.Core;
using HyperFramework;
using Krovex.UI;

namespace Krovex.Unit.MainHero;

/// <summary>Keeps the hero's health bar out of the level's opening view (where the level caption stands over
/// the hero) and shows it once the level starts.</summary>
public sealed class HeroBarReveal : Component
{
    public SceneObject? _bar;

    private bool _started;

    private readonly SubscriptionList _hubs = new();

    public HeroBarReveal() => _hubs.On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, Show);

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        _bar?.SetActive(_started);
    }

    protected override void OnDisabled() => _hubs.Unsubscribe();

    /// <summary>A bar given after enabling (a template fills its fields last) still starts hidden.</summary>
    protected override void OnStart() => _bar?.SetActive(_started);

    private void Show()
    {
        _started = true;
        _bar?.SetActive(true);
    }
}
