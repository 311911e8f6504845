using Engine.Core;
using HyperFramework;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>Shows one board's panels only while that board is in view (the panels stand in one place on the
/// screen while the boards slide).</summary>
public sealed class BoardPanelsRoot : Component
{
    public GridType _type;
    public SceneObject? _panels;
    private readonly SubscriptionList _subscriptions = new();

    public BoardPanelsRoot() => _subscriptions.On<GridType>(h => Services.OnSwitchGrid += h, h => Services.OnSwitchGrid -= h, OnSwitchGrid);

    protected override void OnEnabled() => _subscriptions.Subscribe();
    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    private void OnSwitchGrid(GridType type) => _panels?.SetActive(type == _type);
}
