using System.Collections;
using System.Numerics;
using Engine.Core;
using Krovex.QueenRoom.Settings;
using Tavik.Events;
using Tavik.Extentions;
using Tavik.Pool;

namespace Krovex.QueenRoom;

/// <summary>Launches pooled items one by one from a spawn point toward a target, each carrying a slice of
/// a resource, and flies them in the physics step. What a source has, what its target holds and the
/// slice per item come from the derived spreader.</summary>
public class SpreadCtrlBase : LESCodeEventsListenerBase
{
    protected bool isAllPaused;
    protected bool isSpreadPaused;
    protected bool isFlyPaused;
    protected readonly List<SpreadItem> flyFoodList = new();
    protected QueenRoomSO? queenRoomSO;
    protected SpreadSettings? settings;
    protected float fxStartScaleMult = 1f;
    protected float fxEndScaleMult = 1f;

    private Routine? _launchRoutine;
    private float _launchAt;
    private int _launchFrame;
    private Wait? _untilLaunch;
    private Action<OnPlayerInit>? _onPlayerInit;
    private Action<OnExit>? _onExit;

    public bool IsAllPaused => isAllPaused;
    public bool IsSpreadPaused => isSpreadPaused;
    public bool IsFlyPaused => isFlyPaused;
    public QueenRoomSO? QueenRoomSO => queenRoomSO;
    public int FlyingCount => flyFoodList.Count;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onPlayerInit = e => queenRoomSO = e.settings;
        _onExit = _ => OnRoomLeft();
        EventAggregator.AddListener(this, _onPlayerInit);
        EventAggregator.AddListener(this, _onExit);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EventAggregator.RemoveListener<OnPlayerInit>(this);
        EventAggregator.RemoveListener<OnExit>(this);
    }

    protected virtual int GetAvailableResource(ResourceType type) => 0;

    protected virtual float GetTargetCapacity(ResourceType type) => 0f;

    protected virtual float GetCurrencyPercentPerItem() => 1f;

    /// <summary>Stops launching; items already flying still land. True when a launch routine was running.</summary>
    public virtual bool StopSpread()
    {
        bool running = _launchRoutine is { IsRunning: true };
        if (_launchRoutine is not null) StopRoutine(_launchRoutine);
        _launchRoutine = null;
        return running;
    }

    /// <summary>Every item in flight lands at once, where it is, and goes back to its pool. Each leaves the list
    /// before its landing runs, so no item is credited twice, whatever its callback does.</summary>
    public virtual void ForceDoneAll()
    {
        while (flyFoodList.Count > 0)
        {
            var item = flyFoodList[0];
            flyFoodList.RemoveAt(0);
            if (item is null || item.IsDestroyed || item.IsInPool) continue;
            item.OnPathEnd?.Invoke(item);
            item.ReturnToPool();
        }
    }

    /// <summary>Leaving the room: nothing more launches, and what flies is credited now, before the room is saved.</summary>
    private void OnRoomLeft()
    {
        StopSpread();
        ForceDoneAll();
    }

    public bool RunSpread(SpreadSettings spreadSettings, ResourceType type, Transform? endPoint,
        Action<SpreadItem>? onPathEnd, Action<SpreadItem>? onPathStart, object? context)
    {
        if (endPoint is null) return false;
        settings = spreadSettings;
        if (_launchRoutine is not null) StopRoutine(_launchRoutine);
        _launchRoutine = StartRoutine(Launch(type, endPoint, onPathEnd, onPathStart, context));
        return true;
    }

    private IEnumerator Launch(ResourceType type, Transform endPoint, Action<SpreadItem>? onPathEnd, Action<SpreadItem>? onPathStart, object? context)
    {
        while (true)
        {
            var current = settings!;
            // One shared wait for the random delays, so launching allocates nothing. It always lasts into a later
            // frame: a delay of 0 with nothing to launch would otherwise retry forever inside one frame.
            _launchAt = Time.Now + current.spawnDelayRange.RandomRange();
            _launchFrame = Time.FrameCount;
            yield return _untilLaunch ??= Wait.Until(() => Time.FrameCount > _launchFrame && Time.Now >= _launchAt);
            if (isSpreadPaused || isAllPaused) continue;
            int available = GetAvailableResource(type);
            int perItem = Math.Max(1, (int)(GetCurrencyPercentPerItem() / 100f * GetTargetCapacity(type)));
            if (available <= 0)
            {
                StopSpread();
                yield break;
            }
            int count = Math.Min(available, perItem);
            var template = queenRoomSO?.Currency.GetFoodItem(type);
            if (template is null)
            {
                Log.Warning(Name, "Prefab is null of resource " + type + " type");
                continue;
            }
            var spawn = current.spawnPointTransform ?? Transform;
            var rotation = Rotation.Euler(Rand.Range(0f, 360f), Rand.Range(0f, 360f), Rand.Range(0f, 360f));
            var item = ItemsPool<SpreadItem>.Instance.GetItem(template, spawn.Position, rotation);
            if (item is null) continue;
            float r1 = current.startDirLeftRightRotate.RandomRange();
            float r2 = current.startDirUpDownRotate.RandomRange();
            var turn = Quaternion.Concatenate(Rotation.AngleAxis(r1, Vector3.UnitY), Rotation.Euler(spawn.Right * r2));
            item.startDir = Vector3.Transform(spawn.Forward, turn);
            item.endTransform = endPoint;
            item.rotateSpeed = current.rotateSpeedRange.RandomRange();
            item.context = context;
            item.itemCount = count;
            item.resourceType = type;
            item.OnPathEnd = onPathEnd;
            item.startParcticleScaleMult = fxStartScaleMult;
            item.endParcticleScaleMult = fxEndScaleMult;
            flyFoodList.Add(item);
            onPathStart?.Invoke(item);
            item.SpawnParticle(item.Transform.Position, false);
        }
    }

    protected override void OnFixedStep()
    {
        if (flyFoodList.Count == 0 || isFlyPaused || isAllPaused || settings is null) return;
        float dt = Time.FixedDelta;
        int i = 0;
        while (i < flyFoodList.Count)
        {
            var item = flyFoodList[i];
            if (item is null || item.IsDestroyed || item.IsInPool)
            {
                // Gone in flight: dropped without its landing.
                flyFoodList.RemoveAt(i);
                continue;
            }
            if (item.t >= 1f)
            {
                flyFoodList.RemoveAt(i);
                item.SpawnParticle(item.Transform.Position, true);
                item.OnPathEnd?.Invoke(item);
                item.ReturnToPool();
                continue;
            }
            Fly(item, dt);
            i++;
        }
    }

    private void Fly(SpreadItem item, float dt)
    {
        var s = settings!;
        item.t += s.flyDuration > 0f ? dt / s.flyDuration : 1f;
        float p = s.speedCurve?.Evaluate(item.t) ?? item.t;
        var target = item.endTransform is { } end ? end.Position : item.startPoint;
        var position = item.startPoint + Math.Clamp(p, 0f, 1f) * (target - item.startPoint);
        position.Y += s.addFlyY?.Evaluate(p) ?? 0f;
        position += s.dirOffsetMultiplier * item.startDir * Math.Clamp(s.addOffsetByDirOverTime?.Evaluate(p) ?? 0f, 0f, 1f);
        var transform = item.Transform;
        transform.Position = position;
        transform.Rotate(item.rotateDir * item.rotateSpeed, Space.Self);
        transform.LocalScale = Vector3.One * (s.scaleOverTime?.Evaluate(p) ?? 1f);
    }
}
