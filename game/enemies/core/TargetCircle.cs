/*
 * Drives a ring that spins while enabled and shows targeting through its material's mix value, 1
 * when lit and 0 when not. Activate lights it and pops its scale up and back, while Diactivate
 * only clears the mix. The lit flag outlasts hiding by Enable, which restores the look from it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Krovex.Level;

namespace Krovex.Unit.Characters;

/// <summary>The spinning ring under an enemy's feet, lit while the hero targets it.</summary>
public class TargetCircle : Component
{
    private const float PopUp = 0.05f;
    private const float PopDown = 0.25f;
    private static readonly int _mixId = Material.PropertyToId("_Mix");

    public MeshRenderer? _renderer;
    public float _scaleRatio = 2f;
    public Color _uniqueColor;
    private Vector3 _startScale = Vector3.One;
    private bool _activate;
    private bool _started;
    private readonly Action _popBack;
    private Tween _spin;

    // Made with the ring (at the level's load), so an enemy's first pop allocates nothing.
    public TargetCircle() => _popBack = PopBack;

    public bool IsActive => _activate;
    public float Mix => _renderer?.SharedMaterial?.GetFloat(_mixId) ?? 0f;

    protected override void OnStart()
    {
        _started = true;
        _startScale = Transform.LocalScale;
        Spin();
    }

    protected override void OnEnabled()
    {
        // Before OnStart the spin is left to OnStart, which reads the rest scale first.
        if (_started) Spin();
    }

    // An endless spin left on a fallen enemy would be stepped, and kept out of the pool, for the rest of the level.
    protected override void OnDisabled() => _spin.Kill();

    private void Spin()
    {
        // Keeps a second endless rotation from being added to a running one.
        if (_spin.IsActive) return;
        _spin = Tween.Rotate(Transform, new Vector3(0f, 360f, 0f), 5f, RotateMode.AddWorldAxis)
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart);
    }

    public void Activate()
    {
        // Repeated calls for a ring already lit must not restart the pop.
        if (_activate) return;
        _activate = true;
        SetMix(1f);
        Pop();
    }

    public void Diactivate()
    {
        if (!_activate) return;
        _activate = false;
        SetMix(0f);
    }

    public void Enable(bool enable)
    {
        if (_renderer is not null) _renderer.Enabled = enable;
        if (!enable) return;
        // The flag can change while the renderer is off, so showing the ring sets the mix again
        // and replays the pop if lit.
        if (_activate)
        {
            SetMix(1f);
            Pop();
        }
        else SetMix(0f);
    }

    public void SetUnique()
    {
        var data = UniqueDataManager.instance?.UniqueEnemyData;
        if (data is null) return;
        _uniqueColor = data._circleTargetColor;
        var material = _renderer?.SharedMaterial;
        material?.SetColor("_AColor", _uniqueColor);
        material?.SetColor("_BColor", _uniqueColor);
    }

    /// <summary>
    /// OnStart overwrites this with the transform's own scale, so a value set here lasts only if
    /// set afterwards.
    /// </summary>
    public void SetStartScale(Vector3 scale) => _startScale = scale;

    private void Pop()
    {
        // Until OnStart has read the scale, the field may still hold one, and a ring of scale 3
        // would settle at 1.
        if (!_started) _startScale = Transform.LocalScale;
        Tween.Scale(Transform, _startScale * _scaleRatio, PopUp).OnComplete(_popBack);
    }

    private void PopBack() => Tween.Scale(Transform, _startScale, PopDown);

    private void SetMix(float value) => _renderer?.SharedMaterial?.SetFloat(_mixId, value);
}
