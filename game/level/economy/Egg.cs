using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>An egg lying in a level. The hero touching it adds it to the wallet at once; the flight over the
/// hero's head into the interface is only what the player sees, so a win or a loss during it loses nothing.</summary>
public class Egg : Component
{
    public const string LevelKey = "LevelIndexOpenEgg";
    public const float FlightDepth = 15f;
    public const float FlightSpeed = 75f;

    /// <summary>Where a taken egg flies when no manager gave it an anchor: the interface's egg count.</summary>
    public static Transform? UiTarget;

    public MeshRenderer? _meshEgg;
    public Collider? _additionalCollider;
    public bool _isCollect;
    public int _index;
    public bool test;
    public float _zoomDuration = 1f;
    public Transform? _uiAnchor;
    public EggsManager? _eggsManager;
    private int _levelIndex = -1;

    public bool IsCollect => _isCollect;

    static Egg() => EngineLoop.OnReset(static () => UiTarget = null);

    // An egg already carried to the queen room is not laid again.
    protected override void OnStart()
    {
        if (GameEconomy.Instance is { } wallet && wallet.AvailableEggs.Contains(_index)) SceneObject.SetActive(false);
    }

    public void Init(EggsManager manager, int index, Material? material, Transform? targetPoint, bool useAdditionalCollider, int levelIndex)
    {
        _eggsManager = manager;
        _index = index;
        _levelIndex = levelIndex;
        if (_additionalCollider is not null) _additionalCollider.Enabled = useAdditionalCollider;
        if (material is not null && _meshEgg is not null) _meshEgg.SharedMaterial = material.Instance();
        _uiAnchor = targetPoint;
    }

    /// <summary>A level file's egg learns its level when the level is built, so taking it is saved per level.</summary>
    public void SetLevelIndex(int levelIndex) => _levelIndex = levelIndex;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isCollect || other.GetComponentInParent<PlayerHero>() is not { } hero) return;
        _isCollect = true;
        if (_levelIndex >= 0) Engine.Storage.Prefs.SetInt(LevelKey + _levelIndex, 1);
        GameEconomy.Instance?.AddedEgg(_index);
        if (_meshEgg is not null) _meshEgg.SceneObject.Layer = GameLayers.Overlay;
        StartRoutine(Fly(hero));
    }

    protected override void OnFrame()
    {
        if (!test || _uiAnchor is not Engine.Ui.RectTransform { SceneObject.IsDestroyed: false } anchor || Engine.Rendering.Camera.Main is not { } camera) return;
        var screen = Engine.Ui.Canvas.CanvasWorldToScreen(new Vector3(anchor.WorldRect.Center, 0f));
        var target = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, FlightDepth));
        Transform.Position = Vec.MoveTowards(Transform.Position, target, FlightSpeed * Time.Delta);
    }

    private IEnumerator<object?> Fly(PlayerHero hero)
    {
        Transform.SetParent(hero.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        Tween.Scale(Transform, 0.25f * 4f, 0.8f);
        Tween.MoveLocalY(Transform, 3f, 1f);
        yield return Wait.Seconds(2f);
        UIEventServices.CallOnShowBalance(ResourceType.Egg);
        _uiAnchor ??= UiTarget;
        // Off the hero, so it flies on its own towards the count.
        Transform.SetParent(null, true);
        Transform.Rotation = Quaternion.Identity;
        Tween.Scale(Transform, 0f, 1f);
        test = true;
        yield return Wait.Seconds(1f);
        test = false;
        SceneObject.SetActive(false);
    }
}
