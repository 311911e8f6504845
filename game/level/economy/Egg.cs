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

    private IEnumerator<object?> Fly(PlayerHero hero)
    {
        Transform.SetParent(hero.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        Tween.Scale(Transform, 0.25f * 4f, 0.8f);
        Tween.MoveLocalY(Transform, 3f, 1f);
        yield return Wait.Seconds(2f);
        UIEventServices.CallOnShowBalance(ResourceType.Egg);
        Tween.Scale(Transform, 0f, 1f);
        test = true;
        yield return Wait.Seconds(1f);
        test = false;
        SceneObject.SetActive(false);
    }
}
