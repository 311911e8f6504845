/*
 * Keeps three resource texts equal to the balances of the PlayerCurrencyUI passed as the screen's
 * context. OnCreated maps types to texts, Fabricate subscribes to the view and writes all the
 * counters once, and later change events rewrite single ones. Defabricate and OnDestroyed both end
 * the subscription.
 */
using Krovex.QueenRoom.Player;
using Tavik.UI;

namespace Krovex.QueenRoom.UI;

/// <summary>The room's resource counters. Shown with the balance view, it follows every change of it, so what
/// is in flight is already off the counter.</summary>
public class UIQueenGameScreen : UIScreenBase
{
    public UIText? dnaCountText;
    public UIText? pplCountText;
    public UIText? coinCountText;
    public PlayerCurrencyUI? currencyUI;
    public readonly Dictionary<ResourceType, UIText?> typeToText = new();

    private Action<ResourceType, int>? _onChange;
    /// <summary>
    /// The view that holds the handler, kept apart from the public currencyUI so that unsubscribing
    /// still reaches it after that field changes.
    /// </summary>
    private PlayerCurrencyUI? _subscribed;

    protected override void OnCreated()
    {
        base.OnCreated();
        typeToText[ResourceType.Dna] = dnaCountText;
        typeToText[ResourceType.Doctor] = pplCountText;
        typeToText[ResourceType.Egg] = coinCountText;
    }

    protected override void Fabricate()
    {
        // Dropping any earlier subscription first keeps a repeated Fabricate from adding the
        // handler twice.
        Unsubscribe();
        currencyUI = data.context as PlayerCurrencyUI;
        _onChange ??= SetCurrencyText;
        if (currencyUI is not null)
        {
            currencyUI.OnCurrencyChange += _onChange;
            _subscribed = currencyUI;
        }
        ForceUpdate();
    }

    protected override void Defabricate() => Unsubscribe();

    public override void RefreshData() => ForceUpdate();

    /// <summary>Every counter from the balance view as it stands.</summary>
    public void ForceUpdate()
    {
        if (currencyUI is null) return;
        foreach (var pair in typeToText) SetCurrencyText(pair.Key, currencyUI.GetBalance(pair.Key));
    }

    public void SetCurrencyText(ResourceType type, int amount)
    {
        // A type without a counter, or with an unwired text, is skipped.
        if (!typeToText.TryGetValue(type, out var text) || text is null) return;
        text.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null && _onChange is not null) _subscribed.OnCurrencyChange -= _onChange;
        _subscribed = null;
    }

    protected override void OnDestroyed() => Unsubscribe();
}
