/*
 * Brings the avatar into the room and passes its trigger contacts on to the areas. OnCreated hides
 * it, can lock its movement and waits for OnPlayerSpawn; OnStart then picks the wallet, announces
 * it and opens the screens. The spawn event sets _flyT, which lets OnFixedStep carry the avatar to
 * its landing point and hand over control. From then on OnTrigger raises enter and leave events,
 * runs reward collecting and starts conversions, using the wallet chosen in OnStart.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Settings;
using Krovex.QueenRoom.Utils;
using Tavik.Events;
using Tavik.UI;

namespace Krovex.QueenRoom.Player;

/// <summary>The room's avatar: chooses the wallet the whole room uses before its first frame, waits
/// invisible for the figure to send it in, lands, and acts on the areas whose triggers it touches.</summary>
public class PlayerCtrl : Component
{
    private const string Owner = "PlayerCtrl";

    public QueenRoomSO settings = new();
    public EggsData? eggsSettings;
    public WorldText? collectDnaText;
    public Transform? collectPoint;
    public List<Renderer> renderersList = new();
    public bool disableMovementOnAwake = true;
    public float flyDuration = 1f;
    public Curve? speedOverTime;
    public Curve? yOffsetOverTime;

    private Vector3 startLocalScale = Vector3.One;
    private LESAggregator? myLocalEvents;
    private IPlayerCurrency? playerCurrency;
    private PlayerCurrencyUI? playerCurrencyUI;
    private PlayerMovement? playerMovement;
    private RigidBody? rb;
    private Action<OnPlayerSpawn>? _onPlayerSpawn;
    private Vector3 _flyFrom;
    private Vector3 _flyTo;
    /// <summary>
    /// Flight progress: -1 when not flying, 0 when just sent off, and the flight ends at 1 or more.
    /// </summary>
    private float _flyT = -1f;

    public IPlayerCurrency? PlayerCurrency => playerCurrency;
    public PlayerCurrencyUI? PlayerCurrencyUI => playerCurrencyUI;
    public bool HasLanded { get; private set; }

    protected override void OnCreated()
    {
        rb = GetComponent<RigidBody>();
        playerMovement = GetComponent<PlayerMovement>();
        myLocalEvents = GetComponent<LESAggregator>();
        var spreader = GetComponent<PlayerItemsSpreadCtrl>();
        if (myLocalEvents is not null && spreader is not null) myLocalEvents.AddListener(spreader);
        collectDnaText?.SceneObject.SetActive(false);
        startLocalScale = Transform.LocalScale;
        _onPlayerSpawn = OnPlayerSpawn;
        EventAggregator.AddListener(this, _onPlayerSpawn);
        if (disableMovementOnAwake) SetInputActive(false);
        SetRenderersActive(false);
    }

    protected override void OnStart()
    {
        if (!WalletChoice.UseTestWallet(settings.Currency.useFakeCurrency)) playerCurrency = new PlayerCurrencyWrapper();
        else
        {
            playerCurrency = new PlayerCurrencyFake(settings.Currency.fakeCurrencyAmount, eggsSettings);
            Log.Warning(Owner, settings.Currency.useFakeCurrency || WalletChoice.TestWalletFromPanel
                ? "Used fake currency instead real by settings."
                : "Used fake currency instead real because GameEconomy.Instance is null.");
        }
        // Built before the announcement, which carries it to the listeners along with the wallet.
        playerCurrencyUI = new PlayerCurrencyUI(playerCurrency);
        var announce = new OnPlayerInit(playerCurrency, playerCurrencyUI, settings);
        myLocalEvents?.Invoke(announce);
        EventAggregator.Invoke(announce);
        // Only the screens depend on the UI manager; the wallet is already announced by now.
        if (!UIManager.HasInstance) return;
        var screens = UIManager.Instance;
        // Comes first, since the two screens below are added on top of what is open.
        screens.HideScreen(Screens.All, true);
        screens.ShowScreen(Screens.Queen_Joystick, default, ShowMode.Addtive);
        screens.ShowScreen(Screens.Queen_Game, new ScreenData(playerCurrencyUI), ShowMode.Addtive);
    }

    protected override void OnDestroyed()
    {
        EventAggregator.RemoveListener<OnPlayerSpawn>(this);
        playerCurrencyUI?.Dispose();
    }

    public void SetInputActive(bool active)
    {
        if (playerMovement is not null) playerMovement.Enabled = active;
        // While input is off the body is kinematic, so physics forces do not disturb the position
        // that the flight sets directly.
        if (rb is not null) rb.IsKinematic = !active;
    }

    public void SetRenderersActive(bool active)
    {
        for (int i = 0; i < renderersList.Count; i++)
            if (EngineObject.IsAlive(renderersList[i])) renderersList[i].Enabled = active;
    }

    /// <summary>Only the first spawn counts.</summary>
    private void OnPlayerSpawn(OnPlayerSpawn e)
    {
        EventAggregator.RemoveListener<OnPlayerSpawn>(this);
        _flyFrom = e.spawnFrom;
        _flyTo = e.landOnPos;
        _flyT = 0f;
    }

    protected override void OnFixedStep()
    {
        if (_flyT < 0f) return;
        // Exactly 0 only on the first step after the spawn event, so the figure appears as it sets
        // off.
        if (_flyT == 0f) SetRenderersActive(true);
        // With a duration of 1 s and steps of 0.02 s the flight takes about 50 steps; a zero
        // duration adds 2 and ends it in this step.
        _flyT += flyDuration > 0f ? Time.FixedDelta / flyDuration : 2f;
        float t = Math.Min(_flyT, 1f);
        // Without curves, t = 0.5 puts the avatar halfway, at half size and with no lift. The
        // speed curve may leave 0 to 1, so position and scale use the clamped k, while the height
        // curve is read at the raw value.
        float a = speedOverTime?.Evaluate(t) ?? t;
        float h = yOffsetOverTime?.Evaluate(a) ?? 0f;
        float k = Math.Clamp(a, 0f, 1f);
        Transform.Position = Vector3.Lerp(_flyFrom, _flyTo, k) + new Vector3(0f, h, 0f);
        Transform.LocalScale = startLocalScale * k;
        if (_flyT < 1f) return;
        _flyT = -1f;
        // Sets the exact end values, as the curves need not finish at 1 and 0.
        Transform.Position = _flyTo;
        Transform.LocalScale = startLocalScale;
        SetInputActive(true);
        HasLanded = true;
        EventAggregator.Invoke(new OnPlayerSpawned());
    }

    protected override void OnTriggerEnter(Collider other) => OnTrigger(other, true);

    protected override void OnTriggerExit(Collider other) => OnTrigger(other, false);

    private void OnTrigger(Collider other, bool isEnter)
    {
        // Colliders without an area trigger are ignored.
        if (other.GetComponent<InteractableAreaTrigger>() is not { } trigger) return;
        other.TryGetComponentRelative<InteractableAreaCtrl>(out var area);
        var e = new OnAreaEvent(isEnter, area, trigger.Type);
        if (area is not null) myLocalEvents?.Invoke(e);
        // An area without its own aggregator stops here, so neither collecting nor converting runs
        // for it. NestPlatform gets its enter and leave events through this call.
        if (!other.TryGetComponentRelative<LESAggregator>(out var events)) return;
        events.Invoke(e);
        if (area is null) return;
        if (trigger.Type == TriggerType.Reward && area.AreaBehavior is ICollectableArea collectable)
        {
            // Entering starts the collecting and leaving stops it.
            if (isEnter) collectable.RunCollect(playerCurrency, collectPoint ?? Transform);
            else collectable.StopCollect();
            return;
        }
        if (isEnter && trigger.Type == TriggerType.Convert && area.AreaBehavior is IConverterArea converter && playerCurrency is not null)
            Convert(area, converter);
    }

    private void Convert(InteractableAreaCtrl area, IConverterArea converter)
    {
        var from = converter.ConvertFrom;
        // Integer division rounds the offer down to whole portions: a balance of 17 at 5 per
        // portion offers 17 / 5 * 5 = 15. A portion size of 0 offers nothing, which also avoids
        // dividing by zero.
        int offered = from.count > 0 ? playerCurrency!.GetBalance(from.type) / from.count * from.count : 0;
        // The converter withdraws the offer itself and pays only for what it took.
        if (!converter.FastConvert(new ResourcePack(from.type, offered), playerCurrency, out int converted)) return;
        area.LocalEvents?.Invoke(OnAreaEvents.ConvertedCurrency);
        ShowResourcesLabel(new ResourcePack(converter.ConvertTo.type, converted));
    }

    public void ShowResourcesLabel(ResourcePack pack)
    {
        if (pack.count == 0 || collectDnaText is null) return;
        collectDnaText.Text = string.Format("+{0}", pack.count);
        // Off and on again, so that whatever starts on enabling runs anew even when the label is
        // still showing an earlier amount.
        collectDnaText.SceneObject.SetActive(false);
        collectDnaText.SceneObject.SetActive(true);
    }
}
