using System.Numerics;
using Engine.Core;

namespace Krovex.Merge;

/// <summary>A body item: merged on the lobby's boards, worn by the hero, dropped as a reward in a level.
/// This holds what a level uses of it; the merge game completes the rest in place.</summary>
public class BodyItem : Component
{
    private const float BobTop = 3f;
    private const float BobBottom = 0f;
    private const float BobDuration = 1f;
    private const float TargetRaise = 3f;
    private const float ReachDistance = 3.75f;
    private const float SpeedStep = 0.1f;
    private const float SpeedTop = 2f;
    private const float SpeedStepInterval = 0.2f;
    private const float CollectDelay = 0.75f;

    public GridType _gridType;
    public PlayerItemType _playerItemType;
    public EnemyType _type;
    /// <summary>The picture the interface shows for this item (reward panels, slots).</summary>
    public Engine.Ui.Sprite? _icon;
    /// <summary>Merge level, 0-based; the player sees Level + 1.</summary>
    public int _levelMerge;
    /// <summary>The level badge; switched off when the item flies to the hero.</summary>
    public SceneObject? _indicator;
    /// <summary>The parts the hero wears for this item.</summary>
    public Krovex.Unit.UnitPart[] _unitParts = Array.Empty<Krovex.Unit.UnitPart>();
    public float _additionlSpeed = 0.85f;
    public bool _showReward;
    public bool _useHint;
    public ItemModelContainer? _modelContainer;
    public Tavik.Events.LESAggregator? aggregator;
    public ItemTransformOnGrid _gridLocalTransform = ItemTransformOnGrid.Default;
    public ItemTransformOnPlayerCell _playerCellLocalTransform = ItemTransformOnPlayerCell.Default;
    /// <summary>Texts of the showcase screens.</summary>
    public ItemsSpellInfo _info = new();
    public ItemsSpecialProgression[] _specialProgression = Array.Empty<ItemsSpecialProgression>();

    private int _healthValue;
    private int _damageValue;
    private ItemIndicator? _badge;

    private Transform? _target;
    private bool _collecting;
    private bool _spinning;
    private float _spinDegreesPerSecond;
    private bool _bobbing;
    private bool _bobUp;
    private float _bobFrom;
    private float _bobTime;

    public GridType GridType => _gridType;
    public PlayerItemType PlayerItemType => _playerItemType;
    public EnemyType Type => _type;
    public int Level => _levelMerge;
    public Krovex.Unit.UnitPart[] UnitParts => _unitParts;
    public bool IsCollecting => _collecting;
    public bool ShowReward => _showReward;
    public bool UseHint => _useHint;
    public ItemModelContainer? ModelContainer => _modelContainer;
    public Tavik.Events.LESAggregator? LESAggregator => aggregator;
    public ItemTransformOnGrid GridLocalTransform => _gridLocalTransform;
    public ItemTransformOnPlayerCell PlayerCellLocalTransform => _playerCellLocalTransform;
    public ItemsSpellInfo Info => _info;
    public ItemsSpecialProgression[] SpecialProgression => _specialProgression;
    public Engine.Ui.Sprite? Icon => _icon;
    /// <summary>The cell or hero slot holding the item; the cell keeps the link both ways.</summary>
    public ACell? Cell { get; internal set; }
    public int HealthValue => _healthValue;
    public int DamageValue => _damageValue;
    public ItemIndicator? Indicator => _badge ??= _indicator?.GetComponent<ItemIndicator>();

    /// <summary>The bonuses of this item's level, from the item data.</summary>
    public void Init(int health, int damage)
    {
        _healthValue = health;
        _damageValue = damage;
    }

    protected override void OnEnabled()
    {
        aggregator ??= GetComponent<Tavik.Events.LESAggregator>();
        Indicator?.Init(Level + 1);
    }

    protected override void OnStart() => LocalEvents.Raise(aggregator, MergeEnumEvents.OnItemEnable);

    /// <summary>An instance of the effect under the item.</summary>
    public SceneObject? AddedFx(Template? particleTemplate)
    {
        if (particleTemplate is null) return null;
        return Templates.Instantiate(particleTemplate, Transform);
    }

    /// <summary>Spins about the world up axis and bobs between heights 0 and 3, one second each way.</summary>
    public void StartAnimation() => StartRoutine(Animate());

    public void HideIndicator() => _indicator?.SetActive(false);

    /// <summary>The badge leaves the item for the scene root, keeping where it stands.</summary>
    public void ResetIndicatorParent() => _indicator?.Transform.SetParent(null, true);

    public void SetParent(Transform parent) => SetIndicatorParent(parent);

    public void SetIndicatorParent(Transform parent) => _indicator?.Transform.SetParent(parent, true);

    /// <summary>Flies to the target after a short wait, speeding up, and switches off on arrival.</summary>
    public void SetTarget(Transform target)
    {
        HideIndicator();
        _target = target;
        StartRoutine(BeginCollect());
    }

    protected override void OnFrame()
    {
        if (_spinning)
            Transform.Rotation = Rotation.AngleAxis(_spinDegreesPerSecond * Time.Delta, Vector3.UnitY) * Transform.Rotation;
        if (_bobbing && !_collecting) StepBob();
        if (_collecting && _target is not null && !_target.SceneObject.IsDestroyed) StepCollect(_target);
    }

    private IEnumerator<object?> Animate()
    {
        _spinDegreesPerSecond = 360f / Rand.Range(1f, 2f);
        _spinning = true;
        yield return Wait.Seconds(Rand.Range(0.05f, 0.15f));
        BeginBob(up: true);
    }

    private void BeginBob(bool up)
    {
        if (_collecting) return;
        _bobbing = true;
        _bobUp = up;
        _bobFrom = Transform.Position.Y;
        _bobTime = 0f;
    }

    private void StepBob()
    {
        _bobTime += Time.Delta;
        float to = _bobUp ? BobTop : BobBottom;
        float t = Num.Clamp01(_bobTime / BobDuration);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Num.Lerp(_bobFrom, to, t), p.Z);
        if (t >= 1f) BeginBob(!_bobUp);
    }

    private IEnumerator<object?> BeginCollect()
    {
        yield return Wait.Seconds(CollectDelay);
        _collecting = true;
        _bobbing = false;
        while (_additionlSpeed < SpeedTop)
        {
            yield return Wait.Seconds(SpeedStepInterval);
            _additionlSpeed += SpeedStep;
        }
    }

    private void StepCollect(Transform target)
    {
        var goal = target.Position + new Vector3(0f, TargetRaise, 0f);
        Transform.Position = Vec.MoveTowards(Transform.Position, goal, _additionlSpeed * 50f * Time.Delta);
        if (Vector3.Distance(Transform.Position, target.Position) <= ReachDistance) SceneObject.SetActive(false);
    }
}
