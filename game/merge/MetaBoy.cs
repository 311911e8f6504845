using System.Collections;
using Engine.Core;
using Krovex.QueenRoom;
using Tavik.Events;
using Tavik.Utils;

namespace Krovex.Merge;

/// <summary>The player's monster shown as a figure: after a short delay its tentacles shrink away
/// and the blob avatar is sent from the spawn point to the landing point with <see cref="OnPlayerSpawn"/>.</summary>
public class MetaBoy : Component
{
    public SceneObject? _quopple;
    public Transform? _quoppleSpawnPoint;
    public Transform? _quoppleTargetPoint;
    /// <summary>The tentacle objects; their length is shown by their scale along the tentacle.</summary>
    public List<Transform> _tentacles = new();
    public float _delayToStart = 0.5f;
    public float _durationHideTentacles = 1f;

    private Routine? _showcase;

    protected override void OnStart()
    {
        if (_quopple is not null && _quoppleSpawnPoint is not null)
            _quopple.Transform.Position = _quoppleSpawnPoint.Position;
        HideTentacles();
    }

    /// <summary>Runs the showcase again from the start.</summary>
    public void HideTentacles()
    {
        StopRoutine(_showcase);
        _showcase = StartRoutine(Showcase());
    }

    private IEnumerator Showcase()
    {
        yield return Yielders.Get(_delayToStart);
        float start = _tentacles.Count > 0 ? _tentacles[0].LocalScale.Z : 1f;
        for (float elapsed = 0f; elapsed < _durationHideTentacles; elapsed += Time.Delta)
        {
            SetTentacleLength(Num.Lerp(start, 0f, elapsed / _durationHideTentacles));
            yield return null;
        }
        SetTentacleLength(0f);
        foreach (var tentacle in _tentacles)
            if (EngineObject.IsAlive(tentacle.SceneObject)) tentacle.SceneObject.SetActive(false);
        var from = _quoppleSpawnPoint?.Position ?? Transform.Position;
        var to = _quoppleTargetPoint?.Position ?? Transform.Position;
        EventAggregator.Invoke(new OnPlayerSpawn(from, to));
    }

    private void SetTentacleLength(float length)
    {
        foreach (var tentacle in _tentacles)
        {
            var s = tentacle.LocalScale;
            tentacle.LocalScale = new System.Numerics.Vector3(s.X, s.Y, length);
        }
    }
}
