/*
 * Writes the DNA, doctor and egg balances into one label. The player's init event supplies the
 * view to read from, that view's change event only sets a dirty flag, and OnFrame does the
 * rebuild, so several changes within a frame cost one string.
 */
using Engine.Core;
using Engine.Ui;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Player;
using Tavik.Events;

namespace Krovex.Content.QueenRoom;

/// <summary>The room's balance row: what the wallet holds, less what is in flight, one label per resource.</summary>
internal sealed class RoomBalance : Component
{
    public Text? label;

    private PlayerCurrencyUI? _view;
    private Action<OnPlayerInit>? _onPlayerInit;
    private Action<ResourceType, int>? _onChange;
    /// <summary>
    /// Starts true so the first frame that has both a label and a view writes the text without
    /// waiting for a change.
    /// </summary>
    private bool _dirty = true;

    protected override void OnCreated()
    {
        _onPlayerInit = e =>
        {
            // A repeated init event must first detach from the old view, or that view would go on
            // marking this row dirty and keep a reference to it.
            if (_view is not null && _onChange is not null) _view.OnCurrencyChange -= _onChange;
            _view = e.currencyUI;
            // Created once and reused, so the delegate removed later is the same one that was
            // added.
            _onChange ??= (_, _) => _dirty = true;
            if (_view is not null) _view.OnCurrencyChange += _onChange;
            _dirty = true;
        };
        EventAggregator.AddListener(this, _onPlayerInit);
    }

    protected override void OnDestroyed()
    {
        EventAggregator.RemoveListener<OnPlayerInit>(this);
        if (_view is not null && _onChange is not null) _view.OnCurrencyChange -= _onChange;
    }

    protected override void OnFrame()
    {
        // Rebuilt only when a balance changed.
        if (!_dirty || label is null || _view is null) return;
        // Cleared only after the guard above, so a change that arrives before the label or view
        // exists is kept until both do.
        _dirty = false;
        label.Value = "DNA " + _view.GetBalance(ResourceType.Dna) + "   DOCTORS " + _view.GetBalance(ResourceType.Doctor)
            + "   EGGS " + _view.GetBalance(ResourceType.Egg);
    }
}
