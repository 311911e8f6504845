using Engine.Core;
using Engine.Platform;

namespace Krovex.Merge;

/// <summary>Makes the advert-funded offers: when a lock opens a new family, a second copy of its first item
/// waits in a free cell of the board for a while.</summary>
public sealed class RewardItemsManager : Component
{
    public const string Owner = "RewardItemsManager";
    public const string Category = "Reward Item";

    private static RewardItemsManager? _instance;

    public Template? _originReward;
    public BodyItemsData? _itemsData;
    private DebugOptionGroup? options;
    public EnemyType _rewardType = EnemyType.Hander;
    private readonly List<RewardItem> _offers = new();

    static RewardItemsManager() => EngineLoop.OnReset(static () => _instance = null);

    public static RewardItemsManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public IReadOnlyList<RewardItem> Offers => _offers;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnStart()
    {
        if (options is not null) return;
        var names = Enum.GetNames<EnemyType>();
        options = new DebugOptionGroup(
            new DebugChoiceOption("Reward Item Type", Category, 6, names, () => (int)_rewardType, v => _rewardType = (EnemyType)Math.Clamp(v, 0, names.Length - 1)),
            new DebugActionOption("Create Reward Item", Category, 5, CreateDebugOffer));
        DebugPanel.AddOptions(options);
    }

    protected override void OnDisabled()
    {
        if (options is not null) DebugPanel.RemoveOptions(options);
        options = null;
    }

    /// <summary>Offers a copy of the item in the cell. Nothing for the family of value 0, and nothing when the
    /// board has no free cell for it to stand in.</summary>
    public RewardItem? ShowRewardItem(BodyItem template, Cell? cell)
    {
        if (template.Type == 0) return null;
        if (cell is null)
        {
            Log.Info(Owner, "no free cell for the offer of " + template.Type + "; none is made");
            return null;
        }
        if (_originReward is null) return null;
        var offer = Instantiate(_originReward, Transform).GetComponent<RewardItem>();
        if (offer is null) return null;
        _offers.Add(offer);
        offer.SetCell(cell);
        offer.WaitShow(template);
        offer.SetItem(false);
        return offer;
    }

    /// <summary>A tap on a cell that shows an offer opens that offer.</summary>
    public bool OnTap(Cell cell)
    {
        for (int i = 0; i < _offers.Count; i++)
            if (_offers[i].IsLaunch && _offers[i].Cell == cell)
            {
                _offers[i].OnClick();
                return true;
            }
        return false;
    }

    private void CreateDebugOffer()
    {
        var pool = ItemsPool.Instance;
        if (pool.MakeItem(_rewardType, 0) is not { } made) return;
        made.SceneObject.SetActive(false);
        ShowRewardItem(made, pool.GridsManager?.GetGrid(made.GridType)?.GetLastEmptyCell());
    }
}
