/*
 * Shows a cover over a locked board at start and removes it when that board's unlock event
 * arrives, listening only while enabled.
 */
using Engine.Core;
using HyperFramework;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>The dark cover and lock sign over a board that is not open yet.</summary>
public sealed class BoardLockCover : Component
{
    public MergeGrid? _grid;
    public SceneObject? _cover;
    private readonly SubscriptionList _subscriptions = new();

    public BoardLockCover() => _subscriptions.On<GridType>(h => Services.OnGridUnlock += h, h => Services.OnGridUnlock -= h, OnGridUnlock);

    protected override void OnEnabled() => _subscriptions.Subscribe();
    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    /// <summary>
    /// A level below zero shows the cover. A null grid fails the pattern, so it hides the cover
    /// just as level 0 does.
    /// </summary>
    protected override void OnStart() => _cover?.SetActive(_grid is { CurrentLevel: < 0 });

    private void OnGridUnlock(GridType type)
    {
        if (_grid is not null && type == _grid.Type) _cover?.SetActive(false);
    }
}
