/*
 * Plays a timed showcase built from three routines. OnStart prepares the core material, the
 * physics state, the skin and the blob's position, then HideTentacles starts Showcase. Showcase
 * starts the ragdoll timer beside itself, shrinks the tentacles, raises OnPlayerSpawn and only
 * then starts EmptyCore. The routine handles are kept in fields so that a restart can stop
 * whichever of them still runs.
 */
using Krovex.Upgrade;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Krovex.QueenRoom;
using Krovex.Unit.MainHero.Tentacle;
using Tavik.Events;
using Tavik.Events.Components;
using Tavik.Utils;

namespace Krovex.Merge;

/// <summary>The player's monster shown as a figure in the queen room: it wears the tentacle look the player
/// bought, its tentacles shrink away along their bone chains, its glowing core empties, it collapses as a
/// ragdoll, and the blob avatar is sent from the spawn point to the landing point with <see cref="OnPlayerSpawn"/>.</summary>
public class MetaBoy : Component
{
    public const string TentaclesIndexKey = "TentaclesIndex";
    private const string FillProperty = "_Fill";

    public SceneObject? _quopple;
    public Transform? _quoppleSpawnPoint;
    public Transform? _quoppleTargetPoint;
    public Animator? _animator;
    /// <summary>Paired by index with <see cref="_colliders"/>.</summary>
    public List<RigidBody> _rigidbodies = new();
    public List<Collider> _colliders = new();
    public UpgradeData? _upgradeData;
    public CharacterSkinComponent? _characterSkinComponent;
    /// <summary>Each tail's parent object is the tentacle's scene object.</summary>
    public List<TailAnimator> _tentacles = new();
    public Material? _tentaclesCoreMaterial;
    public MeshRenderer? _tentaclesCoreRenderer;
    public float _delayToStart = 0.5f;
    public float _durationHideTentacles = 1f;
    public float _delayHideTentaclesCore = 0.25f;
    public float _durationHideTentaclesCore = 1f;
    public float _durationEnableRagdoll = 2f;

    private static readonly SkinType[] TentacleSlots =
    {
        SkinType.TentacleTopLeft, SkinType.TentacleBottomLeft, SkinType.TentacleTopRight, SkinType.TentacleBottomRight,
    };

    private Material? _coreMaterial;
    private Routine? _showcase;
    private Routine? _coreRoutine;
    private Routine? _ragdollRoutine;

    public bool IsRagdoll { get; private set; }
    /// <summary>
    /// Reads 0 until OnStart has made the core material, and stays 0 when the renderer or the
    /// source material is not set.
    /// </summary>
    public float CoreFill => _coreMaterial?.GetFloat(FillProperty) ?? 0f;

    protected override void OnStart()
    {
        if (_tentaclesCoreRenderer is not null && _tentaclesCoreMaterial is not null)
        {
            _coreMaterial = _tentaclesCoreMaterial.Instance();
            _coreMaterial.SetFloat(Material.PropertyToId(FillProperty), 1f);
            _tentaclesCoreRenderer.SharedMaterial = _coreMaterial;
        }
        // Puts animator, bodies and colliders into the animated state, whatever they were set to
        // beforehand.
        UsePhysics(false);
        EquipTentacles();
        if (_quopple is not null && _quoppleSpawnPoint is not null)
            _quopple.Transform.Position = _quoppleSpawnPoint.Position;
        HideTentacles();
    }

    private void EquipTentacles()
    {
        if (_characterSkinComponent is null) return;
        if (!Prefs.HasKey(TentaclesIndexKey)) Prefs.SetInt(TentaclesIndexKey, 0);
        int index = Prefs.GetInt(TentaclesIndexKey);
        _characterSkinComponent.UnequipAll();
        var looks = _upgradeData?.DataSkins;
        // UnequipAll has already run, so an index outside the looks leaves the figure with nothing
        // equipped.
        if (looks is null || index < 0 || index >= looks.Length) return;
        var entries = looks[index].TentaclesDatas ?? Array.Empty<UpgradeData.TentaclesData>();
        // Each entry goes to all four slots: a look with two entries makes eight EquipSkin calls,
        // with IsSub passed along for each.
        for (int i = 0; i < entries.Length; i++)
            for (int s = 0; s < TentacleSlots.Length; s++)
                _characterSkinComponent.EquipSkin(TentacleSlots[s], entries[i].TentaclesSkin, entries[i].IsSub);
    }

    /// <summary>Runs the whole showcase again from the start.</summary>
    public void HideTentacles()
    {
        StopRoutine(_showcase);
        StopRoutine(_coreRoutine);
        StopRoutine(_ragdollRoutine);
        _showcase = StartRoutine(Showcase());
    }

    private IEnumerator Showcase()
    {
        yield return Yielders.Get(_delayToStart);
        // The ragdoll timer runs in parallel with the shrinking. With the default durations,
        // counted from the start: tentacles gone at 0.5 + 1 = 1.5 s, core starts emptying at 1.75
        // s, ragdoll at 0.5 + 2 = 2.5 s, core empty at 2.75 s. The body therefore falls with about
        // a quarter of the core left.
        _ragdollRoutine = StartRoutine(EnableRagdollLater());
        // The first tentacle's length is the starting length for them all; tentacles of other
        // lengths jump to it on the first step.
        float start = _tentacles.Count > 0 ? _tentacles[0].Settings.LengthMultiplier : 1f;
        for (float elapsed = 0f; elapsed < _durationHideTentacles; elapsed += Time.Delta)
        {
            SetTentacleLength(Num.Lerp(start, 0f, elapsed / _durationHideTentacles));
            yield return null;
        }
        // The loop stops once elapsed reaches the duration, so its last step usually falls short
        // of 0; this sets the exact end. A duration of 0 skips the loop, and with it the division,
        // and lands here directly.
        SetTentacleLength(0f);
        for (int i = 0; i < _tentacles.Count; i++)
        {
            var tail = _tentacles[i];
            if (!EngineObject.IsAlive(tail)) continue;
            tail.Enabled = false;
            // A tail without a parent has its own object switched off instead.
            var tentacle = tail.Transform.Parent?.SceneObject ?? tail.SceneObject;
            tentacle.SetActive(false);
        }
        var from = _quoppleSpawnPoint?.Position ?? Transform.Position;
        var to = _quoppleTargetPoint?.Position ?? Transform.Position;
        // Raised once the tentacles are hidden and before the core empties, so listeners can move
        // the blob while the core drains. A missing point is replaced by the figure's own
        // position.
        EventAggregator.Invoke(new OnPlayerSpawn(from, to));
        _coreRoutine = StartRoutine(EmptyCore());
    }

    private IEnumerator EmptyCore()
    {
        yield return Yielders.Get(_delayHideTentaclesCore);
        // Without a core material the showcase simply ends here; the spawn event has already been
        // sent.
        if (_coreMaterial is null) yield break;
        int fill = Material.PropertyToId(FillProperty);
        for (float elapsed = 0f; elapsed < _durationHideTentaclesCore; elapsed += Time.Delta)
        {
            _coreMaterial.SetFloat(fill, Num.Lerp(1f, 0f, elapsed / _durationHideTentaclesCore));
            yield return null;
        }
        _coreMaterial.SetFloat(fill, 0f);
    }

    private IEnumerator EnableRagdollLater()
    {
        yield return Yielders.Get(_durationEnableRagdoll);
        UsePhysics(true);
    }

    /// <summary>True turns the figure into a ragdoll: its animation stops and its bodies fall.</summary>
    public void UsePhysics(bool enable)
    {
        IsRagdoll = enable;
        // Animator and physics take turns: a running animator would keep posing the bones that the
        // bodies are meant to move.
        if (_animator is not null) _animator.Enabled = !enable;
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            if (!EngineObject.IsAlive(_rigidbodies[i])) continue;
            _rigidbodies[i].UseGravity = enable;
            _rigidbodies[i].IsKinematic = !enable;
        }
        // Walked separately from the bodies, so lists of different lengths do not go out of range,
        // and destroyed entries are skipped.
        for (int i = 0; i < _colliders.Count; i++)
            if (EngineObject.IsAlive(_colliders[i])) _colliders[i].Enabled = enable;
    }

    private void SetTentacleLength(float length)
    {
        for (int i = 0; i < _tentacles.Count; i++)
            if (EngineObject.IsAlive(_tentacles[i])) _tentacles[i].Settings.LengthMultiplier = length;
    }
}
