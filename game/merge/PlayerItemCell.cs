using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using HyperFramework;
using Krovex.Unit.MainHero;

namespace Krovex.Merge;

/// <summary>One of the lobby hero's four body slots: accepts only items of its type, dresses the hero with the
/// worn item (tentacles change the tentacle set instead) and takes the part off when the item leaves.</summary>
public sealed class PlayerItemCell : ACell
{
    public const string ShowKey = "Show";
    private const float HiddenAlpha = 0.35f;
    public const float OutlineFadeDuration = 0.15f;
    public const float OutlineHiddenAlpha = 0.25f;
    public const float OutlineShownAlpha = 0.5f;

    public PlayerItemType _currentType;
    public SpriteRenderer? _spriteRenderer;
    public MeshRenderer? _model;
    public PlayerHero? _hero;
    private BodyItem? _perviusItem;
    public PlayerItemsManager? itemsManager;
    private Material? _startMaterial;
    private Color _startColor = Color.White;
    private readonly SubscriptionList _subscriptions = new();
    private static readonly string[] ShowKeys = { ShowKey + "Head", ShowKey + "Hands", ShowKey + "Legs", ShowKey + "Back" };

    public PlayerItemType Type => _currentType;
    public BodyItem? WornItem => _perviusItem;

    private readonly Func<float> _outlineAlpha;
    private readonly Action<float> _setOutlineAlpha;

    public PlayerItemCell()
    {
        // Made once, so a fade started on every pick-up allocates no delegates.
        _outlineAlpha = () => _spriteRenderer?.Color.A ?? 0f;
        _setOutlineAlpha = a => { if (_spriteRenderer is not null) _spriteRenderer.Color = _spriteRenderer.Color.WithAlpha(a); };
        _subscriptions.On<PlayerItemType>(h => Services.OnTakeItem += h, h => Services.OnTakeItem -= h, CheckItem);
        _subscriptions.On(h => Services.OnItemStand += h, h => Services.OnItemStand -= h, Unselect);
    }

    public static string ShowKeyOf(PlayerItemType type) => ShowKeys[(int)type];

    protected override void OnEnabled() => _subscriptions.Subscribe();

    protected override void OnDisabled()
    {
        _subscriptions.Unsubscribe();
        // The lobby closes: the level reads the worn tentacles' level from the preference.
        if (_currentType != PlayerItemType.Back) return;
        SetTentacles(item is { Type: EnemyType.None } tentacles ? tentacles.Level + 1 : 0, false);
    }

    /// <summary>The preference holds the worn tentacles' level + 1; the hero rebuilds its tentacles from it.</summary>
    private void SetTentacles(int count, bool rebuild)
    {
        if (_hero is not null) _hero.UpdateTentaclesIndex(count, rebuild);
        else Prefs.SetInt(Krovex.Unit.MainHero.Tentacle.TentaclesManager.CountKey, count);
    }

    public void Init(PlayerHero? hero)
    {
        _hero = hero;
        Unselect();
        if (_model?.SharedMaterial is { } shared)
        {
            _startMaterial = shared.Instance();
            _model.SharedMaterial = _startMaterial;
            _startColor = _startMaterial.Color;
        }
    }

    public void SetManager(PlayerItemsManager manager) => itemsManager = manager;

    public override void SetItem(BodyItem newItem, bool remove)
    {
        TakeOff();
        Prefs.SetInt(ShowKeyOf(_currentType), 1);
        base.SetItem(newItem, remove);
        if (newItem.Type == EnemyType.None) SetTentacles(newItem.Level + 1, true);
        else _hero?.SetBodyPart(newItem, null);
        _perviusItem = newItem;
        if (_spriteRenderer is not null) _spriteRenderer.SceneObject.SetActive(false);
        newItem.ModelContainer?.ChangeTransformOnPlayerCell(newItem.PlayerCellLocalTransform);
        itemsManager?.UpdateValues();
    }

    public override void RemoveItem()
    {
        base.RemoveItem();
        if (_spriteRenderer is not null) _spriteRenderer.SceneObject.SetActive(true);
        itemsManager?.UpdateValues();
    }

    /// <summary>Refused for another type, and when the worn item would go home to a full board.</summary>
    public override bool CheckSwitch(BodyItem dragged)
    {
        if (dragged.PlayerItemType != _currentType || item is null) return false;
        if (item.GridType == dragged.GridType) return true;
        if (GridsManager.Instance.GetGrid(item.GridType)?.GetEmptyCell() is not null) return true;
        Services.CallOnShowClearGrid(item.GridType);
        return false;
    }

    public override bool CheckItem(BodyItem dragged) => item is null && dragged.PlayerItemType == _currentType;

    public override void Select() => indicator?.Show(true);
    public override void Unselect() => indicator?.Show(false);

    /// <summary>Hub listener: the slot of the taken item's type lights up.</summary>
    public void CheckItem(PlayerItemType type)
    {
        if (type == _currentType) Select();
    }

    public void OnTakeItem(BodyItem taken)
    {
        if (taken.PlayerItemType == _currentType) GridsManager.Instance.OnItemTake(taken.GridType);
        else Hide();
    }

    public void OnItemStand() => Show();

    public void Hide()
    {
        if (_startMaterial is not null) _startMaterial.Color = _startColor.WithAlpha(HiddenAlpha);
        FadeOutline(OutlineHiddenAlpha);
    }

    public void Show()
    {
        if (_startMaterial is not null) _startMaterial.Color = _startColor;
        FadeOutline(OutlineShownAlpha);
    }

    private void FadeOutline(float alpha)
    {
        if (_spriteRenderer is null) return;
        Tweens.Kill(_spriteRenderer);
        Tween.Value(_outlineAlpha, _setOutlineAlpha, alpha, OutlineFadeDuration).SetTarget(_spriteRenderer);
    }

    /// <summary>After a release: a slot left empty takes the part off the hero.</summary>
    public void CheckBodyPart()
    {
        if (item is null && _perviusItem is not null) TakeOff();
    }

    private void TakeOff()
    {
        if (_perviusItem is null) return;
        if (_perviusItem.Type == EnemyType.None) SetTentacles(0, true);
        else _hero?.BodyConstructor?.UnattachedBodyPart(_perviusItem);
        _perviusItem = null;
    }
}
