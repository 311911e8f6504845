/*
 * Runs one showing of the chest grid, from dealing out the coins to offering the exit. Init closes
 * the chests, splits the coins into shares, counts the closed chests and only then sets the keys,
 * because SetKeysCount reads that count. A chest's click leads to Open, which takes a share or the
 * main reward, lowers the key count and raises OnChestOpened. This class never touches the wallet;
 * ChestManager does that when it hears the event.
 */
using Engine.Core;
using Engine.Ui;

namespace Krovex.Level.Keys;

/// <summary>The key-chests screen: a grid of closed chests opened one key each; each shows a share of the level's
/// coins, every sixth opening the main reward.</summary>
public class UIChestsView : Component
{
    public const string Owner = "UIChestsView";
    public const int opensToMainReward = 6;
    public const int Shares = 8;

    public Image? _previewMainReward;
    public Sprite? keySprite;
    public Sprite? chestSprite;
    public float showExitBtnDelay = 3f;
    public int addRewardKeys = 3;
    public string rewardTextFormat = "More {0}";
    public Distribution[] distributionsArr = System.Array.Empty<Distribution>();
    public Button? exitBtn;
    public Button? rewardAddKeysBtn;
    public Text? keysRewardText;
    public UIChestButton[] chestsList = System.Array.Empty<UIChestButton>();
    public Image[] keysImageList = System.Array.Empty<Image>();
    public bool isInited;
    public int m_availableKeys;
    public int closedChests;
    /// <summary>
    /// Init leaves this countdown alone, so openings carry over from one showing to the next while
    /// this component lives.
    /// </summary>
    public float opensToMainRewardLeft = opensToMainReward;
    /// <summary>
    /// Shares not yet handed out, already shuffled; Open takes them from the front.
    /// </summary>
    public readonly List<float> currencyList = new();
    private bool _subscribed;
    /// <summary>
    /// True once the exit is due or showing, so further key updates don't restart its delay.
    /// </summary>
    private bool _exitOffered;
    private Routine? _exitWait;
    private Action<UIChestButton>? _open;
    private Action? _close;
    private Action? _addKeys;

    public int AvailableKeys => m_availableKeys;

    /// <summary>A chest opened on a share of coins (its amount) or, with 0, on the main reward.</summary>
    public event Action<float, bool>? OnChestOpened;

    protected override void OnDisabled()
    {
        if (_subscribed && _open is not null)
            foreach (var chest in chestsList) if (chest is not null) chest.OnClick -= _open;
        _subscribed = false;
        isInited = false;
    }

    public void SetMainRewardImage(Sprite? sprite)
    {
        if (_previewMainReward is null) return;
        _previewMainReward.Sprite = sprite;
        _previewMainReward.Enabled = sprite is not null;
    }

    public void Init(int keysCount, float currencyCount)
    {
        // Lists a designer left unset count as empty.
        chestsList ??= System.Array.Empty<UIChestButton>();
        keysImageList ??= System.Array.Empty<Image>();
        distributionsArr ??= System.Array.Empty<Distribution>();
        _open ??= Open;
        foreach (var chest in chestsList)
        {
            if (chest is null) continue;
            chest.CloseChest(chestSprite);
            // A repeated Init while subscribed must not add the handler again, or one click would
            // call Open twice.
            if (!_subscribed) chest.OnClick += _open;
        }
        foreach (var image in keysImageList) if (image is not null) image.Sprite = keySprite;
        if (!_subscribed)
        {
            _close ??= Close;
            _addKeys ??= AddKeys;
            exitBtn?.OnClick.AddListener(_close);
            rewardAddKeysBtn?.OnClick.AddListener(_addKeys);
        }
        _subscribed = true;
        CalcCurrency(currencyCount);
        // Counted before the keys are set, so a screen opened without keys offers the exit at once.
        HideExit();
        closedChests = 0;
        foreach (var chest in chestsList) if (chest is not null) closedChests++;
        SetKeysCount(keysCount);
        if (keysRewardText is not null) keysRewardText.Value = string.Format(rewardTextFormat, addRewardKeys);
        isInited = true;
    }

    /// <summary>Splits the amount into eight shares that add up to it (at least 1 each).</summary>
    public void CalcCurrency(float amount)
    {
        currencyList.Clear();
        if (!float.IsFinite(amount)) amount = 0f;
        // The floor of 8 gives every share at least 1 before any are moved, even when the level
        // earned nothing.
        amount = MathF.Max(Shares, MathF.Floor(amount));
        float baseShare = MathF.Floor(amount / Shares);
        // The remainder that doesn't divide by eight, 0 to 7. For 100 coins the base share is 12
        // and 4 are left over.
        int free = (int)(amount - baseShare * Shares);
        for (int i = 0; i < Shares; i++) currencyList.Add(baseShare);
        var distribution = default(Distribution);
        // The last entry that fits wins, so thresholds should be listed in rising order. With no
        // match the percent stays 0 and nothing moves.
        foreach (var d in distributionsArr) if (d.CanUse(amount)) distribution = d;
        // A random percent can round down to moving nothing, so up to five passes are tried,
        // ending after the first that moves something.
        for (int pass = 0; pass < 5; pass++)
        {
            bool changed = false;
            for (int i = 0; i < Shares / 2; i++)
            {
                float p = Math.Clamp(distribution.Percent, 0f, 1f);
                float value = currencyList[i];
                float kept, moved;
                if (value <= 1f) { kept = value; moved = 0f; }
                else
                {
                    // Whole coins go from chest i to its partner four places on, so the total
                    // holds. With a share of 12 and 0.3, 3 move: 9 stay and the partner has 15.
                    moved = MathF.Floor(value * p);
                    kept = value - moved;
                }
                if (kept != value) changed = true;
                currencyList[i] = kept;
                currencyList[i + Shares / 2] += moved;
            }
            if (changed) break;
        }
        // Sorting first sends the leftover coins to the smallest shares. In the 100-coin example,
        // four 9s become 10s beside four 15s, which again makes 100.
        currencyList.Sort();
        for (int i = 0; i < free && i < currencyList.Count; i++) currencyList[i] += 1f;
        // Shuffled from the end down, since the sorted order would otherwise hand out the small
        // shares first.
        for (int k = currencyList.Count - 1; k > 0; k--)
        {
            int j = Rand.Range(0, k + 1);
            (currencyList[k], currencyList[j]) = (currencyList[j], currencyList[k]);
        }
        Log.Info(Owner, "in: " + amount + " free: " + free);
    }

    public void SetKeysCount(int count)
    {
        keysImageList ??= System.Array.Empty<Image>();
        // Keys beyond the number of icons are dropped: with 3 icons, a count of 5 becomes 3.
        // ChestManager reads AvailableKeys back after Init to get this limited number.
        m_availableKeys = Math.Clamp(count, 0, keysImageList.Length);
        for (int i = 0; i < keysImageList.Length; i++)
            if (keysImageList[i] is { } image) image.Color = image.Color with { A = i < m_availableKeys ? 1f : 0.5f };
        // Out of keys, or every chest open: nothing more can be opened, so the way out shows after its delay
        // (and, while chests are still closed, the button for more keys).
        bool over = m_availableKeys == 0 || closedChests == 0;
        rewardAddKeysBtn?.SceneObject.SetActive(over && closedChests > 0);
        if (over && !_exitOffered)
        {
            _exitOffered = true;
            _exitWait = StartRoutine(ShowExitLater());
        }
        else if (!over)
        {
            // Keys gained while the exit was waiting or showing take it away again.
            HideExit();
        }
    }

    private void HideExit()
    {
        _exitOffered = false;
        exitBtn?.SceneObject.SetActive(false);
        // A wait left running would bring the exit back while there are still keys to spend.
        if (_exitWait is { IsRunning: true }) StopRoutine(_exitWait);
        _exitWait = null;
    }

    private IEnumerator<object?> ShowExitLater()
    {
        yield return Wait.RealSeconds(showExitBtnDelay);
        exitBtn?.SceneObject.SetActive(true);
    }

    private void Open(UIChestButton chest)
    {
        if (chest.IsOpen || m_availableKeys <= 0) return;
        // Lowered before SetKeysCount runs below, so opening the last chest offers the exit even
        // with keys left.
        closedChests = Math.Max(0, closedChests - 1);
        opensToMainRewardLeft--;
        // Counting down from 6, the sixth opening reaches 0 and gives the main reward.
        bool main = opensToMainRewardLeft <= 0;
        float share = 0f;
        if (main)
        {
            // The main reward uses no share, so the front of the list waits for the next chest.
            opensToMainRewardLeft = opensToMainReward;
            chest.OpenChest(chestSprite, false, "");
        }
        else if (currencyList.Count > 0)
        {
            share = currencyList[0];
            chest.OpenChest(chestSprite, true, ((int)share).ToString());
            currencyList.RemoveAt(0);
        }
        else
        {
            // More chests than shares: the rest open empty rather than reading past the list.
            chest.OpenChest(chestSprite, true, "0");
        }
        SetKeysCount(m_availableKeys - 1);
        // Raised last, so listeners see the key count and chest already updated. The share is 0
        // for the main reward and for a chest opened after the shares ran out; the flag tells them
        // apart.
        OnChestOpened?.Invoke(share, main);
    }

    /// <summary>
    /// These keys exist only on this screen, still capped by the icon count; ChestManager spends
    /// wallet keys only for those it counted at Init.
    /// </summary>
    private void AddKeys() => SetKeysCount(m_availableKeys + addRewardKeys);

    /// <summary>The exit button closes the screen.</summary>
    private void Close()
    {
        Log.Info(Owner, "Close View");
        SceneObject.SetActive(false);
    }
}
