using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Krovex.Level.Hazards;

/// <summary>Spikes that rise out of the floor and sink back on a steady rhythm, so the player can time a run.</summary>
public class SpikeTrap : ATrap
{
    public float _startDelay;
    public float _moveInDuration = 0.15f;
    public float _moveOutDuration = 0.4f;
    public float _showDelay = 1f;
    public float _hideDelay = 1.5f;
    public List<SpikeModel> _models = new();
    public float _minYValue = -0.6f;
    public float _maxYValue;
    public Transform? _spikeParent;
    public bool _isHide;

    protected override void OnStart()
    {
        var parent = new SceneObject("Spikes");
        parent.Transform.SetParent(Transform, false);
        parent.Transform.LocalPosition = Vector3.Zero;
        _spikeParent = parent.Transform;
        foreach (var model in _models) model?.Transform.SetParent(_spikeParent, true);
        _spikeParent.LocalPosition = new Vector3(0f, _minYValue, 0f);
        StartRoutine(Cycle());
    }

    /// <summary>Down for the hide delay, up, out for the show delay, down again.</summary>
    private IEnumerator<object?> Cycle()
    {
        yield return Wait.Seconds(MathF.Max(0f, _startDelay));
        float moveIn = MathF.Max(0.05f, _moveInDuration), moveOut = MathF.Max(0.05f, _moveOutDuration);
        var down = Wait.Seconds(MathF.Max(0f, _hideDelay) + moveOut);
        var up = Wait.Seconds(MathF.Max(0f, _showDelay) + moveIn);
        while (_spikeParent is not null)
        {
            yield return down;
            Tween.MoveLocalY(_spikeParent, _maxYValue, moveIn).SetEase(Ease.Linear);
            yield return up;
            Tween.MoveLocalY(_spikeParent, _minYValue, moveOut).SetEase(Ease.Linear);
        }
    }
}
