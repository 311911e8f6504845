using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Level;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>With --autoplay, plays the merge lobby as a player does, through the pointer only: opens a present
/// that waits for its tap, merges two equal items of the board, wears an item that beats the one its slot
/// wears (or fills an empty slot), buys while the DNA pays for the next item (or takes the free offer), and
/// then taps FIGHT. A screen it does not know that blocks the board is closed or skipped where it shows such a
/// button; a hand that points somewhere is followed.</summary>
public sealed class LobbyAutopilot : Component
{
    public const string Owner = "Autopilot";
    private const float SettleSeconds = 1.2f;
    private const float BetweenActions = 0.45f;
    private const int MaxActions = 60;
    private const float FightPatience = 3f;
    private const int DragMoves = 6;
    private static readonly string[] DismissCaptions = { "CLOSE", "SKIP", "OK", "X", "NO, THANKS", "LATER", "GOT IT", "CONTINUE", "CLAIM", "COLLECT" };

    public MergeLobbyController? _lobby;

    private readonly Vector2[] _gesture = new Vector2[DragMoves + 3];
    private readonly bool[] _gestureDown = new bool[DragMoves + 3];
    private int _gestureLength;
    private int _gestureAt;
    private float _waited;
    private int _actions;
    private float _sinceFight = -1f;

    public int Actions => _actions;

    protected override void OnLateFrame()
    {
        if (_gestureAt < _gestureLength)
        {
            Pointer.Feed(_gesture[_gestureAt], _gestureDown[_gestureAt]);
            _gestureAt++;
            return;
        }
        if (PublisherSdk.CurrentAdvert is { } advert)
        {
            if (advert.SecondsLeft <= 0f) PublisherSdk.CloseAdvert();
            return;
        }
        _waited += Time.UnscaledDelta;
        var pool = ItemsPool.Instance;
        if (pool is null || !pool.IsReady || !pool.IsRestored || _waited < SettleSeconds) return;
        if (_sinceFight >= 0f)
        {
            _sinceFight += Time.UnscaledDelta;
            // FIGHT did not leave: something is over it.
            if (_sinceFight > FightPatience && !Dismiss()) _sinceFight = -1f;
            return;
        }
        if (_waited < SettleSeconds + BetweenActions) return;
        _waited = SettleSeconds;
        // A showcase screen over the board takes no drags: close it first, as a player would.
        if (Dismiss()) return;
        if (_actions < MaxActions && Act(pool))
        {
            _actions++;
            return;
        }
        var start = _lobby?._startButton ?? SceneObject.FindFirst<LobbyButton>();
        if (start is { Ready: true, button: { } fight } && TapButton(fight))
        {
            Log.Info(Owner, "lobby: FIGHT after " + _actions + " moves");
            _sinceFight = 0f;
        }
        else if (!Dismiss()) FollowHand();
    }

    /// <summary>One move of the board; false when there is nothing left worth doing.</summary>
    private bool Act(ItemsPool pool)
    {
        var board = pool.GridsManager?.CurrentGrid;
        if (board is null) return false;
        var slots = SceneObject.FindFirst<MergeLobbyManager>()?._playerItems;
        var cells = board.Cells;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i] is { IsNewBodyItem: true, LockItem.WaitsForTap: true } present)
            {
                TapWorld(present.Transform.Position);
                return true;
            }
        if (slots is not null && WearOrMergeIntoSlot(cells, slots, pool)) return true;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].Item is not { } a || !pool.CheckNextItem(a)) continue;
            for (int j = i + 1; j < cells.Count; j++)
                if (cells[j].CheckMerge(a))
                {
                    Drag(cells[i].Transform.Position, cells[j].Transform.Position);
                    return true;
                }
        }
        return Buy(pool, board);
    }

    /// <summary>A board item equal to the worn one merges into its slot; one that beats it, or an empty slot, is worn.</summary>
    private bool WearOrMergeIntoSlot(List<Cell> cells, List<PlayerItemCell> slots, ItemsPool pool)
    {
        for (int s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].Item is not { } item || item.PlayerItemType != slot.Type) continue;
                bool merges = slot.CheckMerge(item) && pool.CheckNextItem(item);
                bool better = slot.Item is not { } worn ? item.DamageValue > 0 || item.HealthValue > 0 : Beats(item, worn) && slot.CheckSwitch(item);
                if (!merges && !better) continue;
                Drag(cells[i].Transform.Position, slot.Transform.Position);
                return true;
            }
        }
        return false;
    }

    private static bool Beats(BodyItem item, BodyItem worn) =>
        item.DamageValue > worn.DamageValue || (item.DamageValue == worn.DamageValue && item.HealthValue > worn.HealthValue);

    private bool Buy(ItemsPool pool, MergeGrid board)
    {
        var buy = SceneObject.FindFirst<TentaclesPurchaseButton>();
        if (buy?._button is not { } button || !pool.CheckEmptyCell(board.Type)) return false;
        var wallet = GameEconomy.Instance;
        bool pays = wallet is not null && wallet.CheckDNABalance(buy.CurrentCost);
        if (!pays && !buy.ShowsFreeOffer) return false;
        return TapButton(button);
    }

    /// <summary>Taps a button of an unknown screen that closes or skips it; false when none shows.</summary>
    private bool Dismiss()
    {
        foreach (var button in SceneObject.FindAll<Button>())
        {
            if (!button.SceneObject.ActiveInHierarchy || !button.IsInteractable()) continue;
            if (button.GetComponentInChildren<Text>() is not { } label) continue;
            string caption = label.Value.Trim().ToUpperInvariant();
            if (Array.IndexOf(DismissCaptions, caption) < 0) continue;
            if (TapButton(button)) return true;
        }
        return false;
    }

    /// <summary>A tutorial hand shown over the lobby points at what to tap: tap there.</summary>
    private void FollowHand()
    {
        foreach (var image in SceneObject.FindAll<Image>())
        {
            if (!image.SceneObject.ActiveInHierarchy || !image.SceneObject.Name.Contains("Hand", StringComparison.OrdinalIgnoreCase)) continue;
            if (image.Transform is not RectTransform rect) continue;
            Tap(Canvas.CanvasWorldToScreen(new Vector3(rect.WorldRect.Center, 0f)));
            return;
        }
    }

    private bool TapButton(Button button)
    {
        if (!button.SceneObject.ActiveInHierarchy || !button.IsInteractable() || button.Transform is not RectTransform rect) return false;
        Tap(Canvas.CanvasWorldToScreen(new Vector3(rect.WorldRect.Center, 0f)));
        return true;
    }

    private void TapWorld(Vector3 world)
    {
        if (Camera.Main is not { } camera) return;
        var s = camera.WorldToScreen(world);
        Tap(new Vector2(s.X, s.Y));
    }

    /// <summary>Press, release on the next frame, and one idle frame for the release to be read.</summary>
    private void Tap(Vector2 at)
    {
        _gestureLength = 0;
        Add(at, true);
        Add(at, false);
        Add(at, false);
        _gestureAt = 0;
    }

    /// <summary>Press over one point, move over a few frames, release over the other: the lobby's own drag.</summary>
    private void Drag(Vector3 from, Vector3 to)
    {
        if (Camera.Main is not { } camera) return;
        var a3 = camera.WorldToScreen(from);
        var b3 = camera.WorldToScreen(to);
        var a = new Vector2(a3.X, a3.Y);
        var b = new Vector2(b3.X, b3.Y);
        _gestureLength = 0;
        Add(a, true);
        for (int i = 1; i <= DragMoves; i++) Add(Vector2.Lerp(a, b, i / (float)DragMoves), true);
        Add(b, false);
        Add(b, false);
        _gestureAt = 0;
    }

    private void Add(Vector2 at, bool down)
    {
        _gesture[_gestureLength] = at;
        _gestureDown[_gestureLength] = down;
        _gestureLength++;
    }
}
