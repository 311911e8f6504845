/*
 * Runs any number of spreads at once, each described by a reusable context in spreadsList.
 * RunSpread fills a context; OnFixedStep then moves its items and, while it is Running, spawns a
 * new one whenever its timer runs out. An item's t climbs from 0 to 1, after which EndPath reports
 * it to the caller and returns it to its pool. Stop only changes a context's state and items; the
 * second loop of OnFixedStep is what removes and recycles finished contexts.
 */
using System.Numerics;
using Engine.Core;
using Tavik.Pool;
using Tavik.Extentions;

namespace Tavik.Spread;

/// <summary>Spawns pooled items at a spawn point at timed intervals and flies each along a curve to a
/// target, with optional spread, height, spin, scale and bursts; callers veto or adjust items before they
/// are made and react to their landing. Stepped in the physics step.</summary>
public abstract class ItemsSpreadBase<TEnumCurrency, TSpreadItemsSO> : Component
    where TEnumCurrency : struct, Enum
    where TSpreadItemsSO : SpreadItemsBaseSO<TEnumCurrency>
{
    /// <summary>
    /// Emptied lists and reset contexts wait here for reuse. Statics of a generic class exist once
    /// per set of type arguments, so components with the same arguments share them.
    /// </summary>
    private static readonly Queue<List<SpreadItem>> itemsListsPool = new();
    private static readonly Queue<SpreadContext<TEnumCurrency, TSpreadItemsSO>> contextsList = new();

    public bool isPaused;
    public Transform? defaultSpawnTransform;
    public TSpreadItemsSO? defaultSpreadItemsSO;
    public SpreadSettings<TEnumCurrency, TSpreadItemsSO>? defaultSpreadSetting;

    /// <summary>
    /// Incremented before use, so the first identifier is 1 and 0 stays free to mean failure.
    /// </summary>
    private ulong nextSpreadID;
    private readonly List<SpreadContext<TEnumCurrency, TSpreadItemsSO>> spreadsList = new();

    static ItemsSpreadBase() => EngineLoop.OnReset(static () =>
    {
        itemsListsPool.Clear();
        contextsList.Clear();
    });

    public int RunningSpreadsCount => spreadsList.Count;

    /// <summary>The identifier of the new spread, or 0 when it cannot start.</summary>
    public ulong RunSpread(Transform? endPoint, TEnumCurrency currencyType,
        SpreadSettings<TEnumCurrency, TSpreadItemsSO>? spreadSettings = null, OverrideSettings overrideSettings = default,
        object? itemContext = null, Func<ItemPreCreateData, ItemPreCreateData>? OnPreCreate = null,
        Func<ItemOnPathStartData, ItemOnPathStartData>? OnPathStart = null, Func<ItemOnPathEndData, ItemOnPathEndData>? OnPathEnd = null)
    {
        if (endPoint is null)
        {
            Log.Warning(Name, "ItemsSpreadBase - Can't start spread because endPoint Transform is null.");
            return 0;
        }
        var settings = spreadSettings ?? defaultSpreadSetting;
        if (settings is null)
        {
            Log.Warning(Name, "ItemsSpreadBase - Can't start spread because spread setting is null. You should check the default settings in the inspector or your reference to SpreadSetting in the input arguments RunSpread method.");
            return 0;
        }
        // The flag alone decides: a null custom list does not fall back to the default one.
        var items = settings.useCustomItemsList ? settings.spreadItemsSO : defaultSpreadItemsSO;
        if (items is null)
        {
            Log.Warning(Name, "ItemsSpreadBase - Can't start spread because defaut or overridden SpreadItemsSO is null. You should check insprector.");
            return 0;
        }
        items.Init();
        var context = contextsList.Count > 0 ? contextsList.Dequeue() : new SpreadContext<TEnumCurrency, TSpreadItemsSO>();
        context.Reset();
        context.spreadID = ++nextSpreadID;
        context.spreadState = SpreadState.Running;
        context.settings = settings;
        context.itemsPrefabsSO = items;
        context.currencyType = currencyType;
        context.overrideSettings = overrideSettings;
        // Counted down only when the settings use a fixed duration; otherwise the spread runs
        // until it is stopped.
        context.spreadEndTimeLeft = overrideSettings.overrideSpreadLifetime ? overrideSettings.spreadLifetime : settings.spreadDuration;
        // Zero makes the first item due in the first unpaused step that reaches this spread.
        context.nextSpawnTimeLeft = 0f;
        context.itemsList = itemsListsPool.Count > 0 ? itemsListsPool.Dequeue() : new List<SpreadItem>();
        context.itemContext = itemContext;
        context.endTransform = endPoint;
        context.OnPreCreate = OnPreCreate;
        context.OnPathStart = OnPathStart;
        context.OnPathEnd = OnPathEnd;
        spreadsList.Add(context);
        return context.spreadID;
    }

    /// <summary>False when no running spread has the identifier.</summary>
    public bool StopSpread(ulong id, bool waitForItemsDone = true)
    {
        for (int i = 0; i < spreadsList.Count; i++)
        {
            if (spreadsList[i].spreadID != id) continue;
            Stop(spreadsList[i], waitForItemsDone);
            return true;
        }
        return false;
    }

    public void StopAllSpreads(bool waitForItemsDone = true)
    {
        // Stop does not remove entries from spreadsList, so the index stays valid.
        for (int i = 0; i < spreadsList.Count; i++) Stop(spreadsList[i], waitForItemsDone);
    }

    /// <summary>Waiting lets flying items land; otherwise they all end at once, without end bursts.</summary>
    private void Stop(SpreadContext<TEnumCurrency, TSpreadItemsSO> context, bool waitForItemsDone)
    {
        // Complete is final, but a spread that is waiting for its items can still be ended at once
        // by a second call.
        if (context.spreadState == SpreadState.Complete) return;
        if (waitForItemsDone)
        {
            context.spreadState = SpreadState.WaitForItemsDone;
            return;
        }
        // Set before the OnPathEnd callbacks run, so a callback that stops this spread again
        // returns at the check above instead of ending the items twice.
        context.spreadState = SpreadState.Complete;
        var items = context.itemsList!;
        for (int i = 0; i < items.Count; i++)
            if (IsFlying(items[i])) EndPath(context, items[i], false);
        items.Clear();
    }

    protected override void OnFixedStep()
    {
        float dt = Time.FixedDelta;
        // Indexed because callbacks may start spreads, and lengthening the list would break a
        // foreach.
        for (int i = 0; i < spreadsList.Count; i++)
        {
            var context = spreadsList[i];
            if (isPaused) continue;
            if (context.settings!.useFixedSpreadDuration && context.spreadState == SpreadState.Running)
            {
                context.spreadEndTimeLeft -= dt;
                // Time running out ends the spawning only; items already in flight still land.
                if (context.spreadEndTimeLeft <= 0f) Stop(context, true);
            }
            // Items move before a new one is made, so a fresh item keeps t at 0 until the next
            // step.
            Move(context, dt);
            // The state is read again because the countdown, or an OnPathEnd callback inside Move,
            // may have stopped the spread.
            if (context.spreadState == SpreadState.Running) Spawn(context, dt);
        }
        // Goes backwards because RemoveAt shifts the later entries. It also runs while paused, so
        // spreads stopped during a pause are still cleared away.
        for (int i = spreadsList.Count - 1; i >= 0; i--)
        {
            var context = spreadsList[i];
            if (context.spreadState == SpreadState.WaitForItemsDone && context.itemsList!.Count == 0) context.spreadState = SpreadState.Complete;
            if (context.spreadState != SpreadState.Complete) continue;
            spreadsList.RemoveAt(i);
            Recycle(context);
        }
    }

    private static void Recycle(SpreadContext<TEnumCurrency, TSpreadItemsSO> context)
    {
        var items = context.itemsList!;
        // Catches items added after Stop emptied the list: when OnPreCreate ends its own spread at
        // once, Spawn still goes on to make the item. Such items return without an OnPathEnd call.
        for (int i = 0; i < items.Count; i++)
            if (IsFlying(items[i])) items[i].ReturnToPool();
        items.Clear();
        itemsListsPool.Enqueue(items);
        context.Reset();
        contextsList.Enqueue(context);
    }

    private void Move(SpreadContext<TEnumCurrency, TSpreadItemsSO> context, float dt)
    {
        var settings = context.settings!;
        float duration = context.overrideSettings.overrideItemFlyDuration ? context.overrideSettings.itemFlyDuration : settings.itemFlyDuration;
        var items = context.itemsList!;
        int i = 0;
        while (i < items.Count)
        {
            var item = items[i];
            if (!IsFlying(item))
            {
                // A destroyed item has nowhere to land: it is only dropped.
                items.RemoveAt(i);
                continue;
            }
            // Tested before t advances, so an item is shown at the end of its path for one step
            // before landing. With a duration of 0.04 and a step of 0.02, t becomes 0.5, then 1,
            // and the third step lands it.
            if (item.t >= 1f || item.forceDoneInNextUpdate)
            {
                // Removed before EndPath, so an OnPathEnd callback that stops the spread at once
                // cannot end this item a second time.
                items.RemoveAt(i);
                EndPath(context, item, true);
                continue;
            }
            float step = dt / duration;
            // A zero duration makes the division infinite, or NaN if dt is zero too; the item then
            // jumps to the end of its path.
            item.t += float.IsFinite(step) ? step : 1f;
            Place(settings, item, item.t);
            i++;
        }
    }

    private static void Place(SpreadSettings<TEnumCurrency, TSpreadItemsSO> settings, SpreadItem item, float t)
    {
        float p = settings.speedCurve?.Evaluate(t) ?? t;
        // Read again on each call, so items follow a moving end point. Without one, the item stays
        // at its start, apart from the offsets below.
        var target = item.endTransform is { } end ? end.Position : item.startPoint;
        // Only the straight line is clamped. If the speed curve gives 1.2, the line stops at the
        // target while the height, spread, scale and spin curves are still evaluated at 1.2.
        var position = item.startPoint + Math.Clamp(p, 0f, 1f) * (target - item.startPoint);
        if (settings.useYOffsetOverTime) position.Y += settings.yOffsetOverTime.Evaluate(p);
        if (settings.useDirSpread) position += item.startDir * settings.DirSpreadPowerOverTime.Evaluate(p);
        var transform = item.MyTransform;
        transform.Position = position;
        if (settings.useScaleOverTime) transform.LocalScale = new Vector3(settings.scaleOverTime.Evaluate(p));
        // Turns the item further on each call, unlike position and scale, which are set outright,
        // so the spin adds up over the flight.
        if (settings.useRotateOverTime) transform.Rotate(item.rotateDir, item.rotateSpeed * settings.rotationPowerOverTime.Evaluate(p), Space.Self);
    }

    private void Spawn(SpreadContext<TEnumCurrency, TSpreadItemsSO> context, float dt)
    {
        context.nextSpawnTimeLeft -= dt;
        if (context.nextSpawnTimeLeft > 0f) return;
        var settings = context.settings!;
        // Added to the remainder, so an overshoot shortens the next wait: with a delay of 0.05 and
        // a step of 0.02 the timer goes 0.03, 0.01, -0.01, spawns, and restarts at 0.04. Renewing
        // it before the checks below makes a missing spawn point warn once per delay, not once per
        // step. At most one item is made per step.
        context.nextSpawnTimeLeft += NextDelay(context, settings);
        var spawnPoint = context.overrideSettings.overrideSpawnPoint ? context.overrideSettings.spawnPoint : defaultSpawnTransform;
        if (spawnPoint is null || spawnPoint.SceneObject.IsDestroyed)
        {
            Log.Warning(Name, "ItemsSpreadBase - spawnTransform is null");
            return;
        }
        if (context.itemsPrefabsSO is null)
        {
            Log.Warning(Name, "ItemsSpreadBase - itemsPrefabsSO is null");
            return;
        }
        // The amount starts at 0 and cancelSpawn at false for OnPreCreate to change. For an enum
        // based on int, the hash code equals the numeric value, which turns the generic currency
        // into an int.
        var data = new ItemPreCreateData
        {
            prefab = context.itemsPrefabsSO.GetItemPrefab(context.currencyType),
            spreadID = context.spreadID,
            currencyType = EqualityComparer<TEnumCurrency>.Default.GetHashCode(context.currencyType),
            context = context.itemContext,
        };
        if (context.OnPreCreate is not null) data = context.OnPreCreate(data);
        // Tested after OnPreCreate, which may supply or replace the template.
        if (data.prefab is null)
        {
            Log.Warning(Name, "ItemsSpreadBase - prefab of type " + context.currencyType + " is null");
            return;
        }
        if (data.cancelSpawn) return;
        var item = ItemsPool<SpreadItem>.Instance.GetItem(data.prefab, spawnPoint.Position, Quaternion.Identity);
        if (item is null) return;
        float yaw = settings.horizontalSpreadRange.RandomRange();
        float pitch = settings.verticalSpreadRange.RandomRange();
        // Concatenate applies the yaw about the world's vertical axis first, then the pitch about
        // the spawn point's right axis. With both angles zero, startDir is the spawn point's
        // forward direction.
        var turn = Quaternion.Concatenate(Rotation.AngleAxis(yaw, Vector3.UnitY), Rotation.AngleAxis(pitch, spawnPoint.Right));
        item.startDir = Vector3.Transform(spawnPoint.Forward, turn);
        item.spreadID = context.spreadID;
        item.startPoint = spawnPoint.Position;
        item.endTransform = context.endTransform;
        item.rotateSpeed = settings.rotateSpeedRange.RandomRange();
        item.context = data.context;
        item.currencyType = data.currencyType;
        item.currencyAmount = data.currencyAmount;
        if (!settings.useRotateOverTime) item.RestoreScale();
        // Added before OnPathStart runs, so a callback that ends the spread at once also ends this
        // item.
        context.itemsList!.Add(item);
        // Applies the curves at t 0, so the start callback and burst find the item at its true
        // first position.
        Place(settings, item, 0f);
        var start = new ItemOnPathStartData(item, settings.onStartSpawnFX, settings.onStartFXScaleMult);
        if (context.OnPathStart is not null) start = context.OnPathStart(start);
        if (start.isSpawnParticle) item.startPathFX.Spawn(item.MyTransform.Position, start.particleScaleMult);
    }

    private static float NextDelay(SpreadContext<TEnumCurrency, TSpreadItemsSO> context, SpreadSettings<TEnumCurrency, TSpreadItemsSO> settings)
    {
        if (context.overrideSettings.overrideSpawnDelay) return context.overrideSettings.spawnDelay.RandomRange();
        // A rate of 20 gives a delay of 0.05; a rate of 0 gives infinity, so no item follows the
        // first.
        return settings.spawnMode == SpawnMode.ItemsPerSecod ? 1f / settings.itemsSpawnRate : settings.spawnDelayRange.RandomRange();
    }

    /// <summary>
    /// Serves both landing and an immediate stop. OnPathEnd is called in either case; allowBurst
    /// false suppresses the burst even if the callback asks for one.
    /// </summary>
    private static void EndPath(SpreadContext<TEnumCurrency, TSpreadItemsSO> context, SpreadItem item, bool allowBurst)
    {
        var settings = context.settings!;
        var end = new ItemOnPathEndData(item, settings.onEndSpawnFX, settings.onEndFXScaleMult);
        if (context.OnPathEnd is not null) end = context.OnPathEnd(end);
        if (allowBurst && end.isSpawnParticle) item.endPathFX.Spawn(item.MyTransform.Position, end.particleScaleMult);
        // Comes last because the callback and the burst still need the item where its flight
        // ended.
        item.ReturnToPool();
    }

    /// <summary>
    /// Items can be destroyed or returned to the pool by other code in mid-flight; this check keeps
    /// the spread from moving or ending them afterwards.
    /// </summary>
    private static bool IsFlying(SpreadItem? item) => item is not null && !item.IsDestroyed && !item.IsInPool;
}
