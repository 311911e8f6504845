/*
 * Drives the whole throw from one timer in OnFrame. Firing sets the start and end points and
 * restarts the timer; the flight phase moves and grows the bullet, invokes the callback on landing
 * and restarts the timer for the shrink phase. When that ends, the bullet goes back under its
 * spawn point and idles until the next Firing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The arcing throw: grows in, jumps 4 m high onto its mark in half a second, tells the area the
/// moment it lands, then shrinks away and parks at its spawn point.</summary>
public class ToxinBullet : AMissile
{
    public const float GrowSeconds = 0.25f;
    public const float FlightSeconds = 0.5f;
    public const float JumpHeight = 4f;
    public const float ShrinkSeconds = 0.25f;

    public ParticleEffect? _fx;
    public TrailRenderer[] _trails = System.Array.Empty<TrailRenderer>();
    public float _lifeTime = 1.5f;
    private Transform? _spawnPoint;
    private Vector3 _from, _to;
    private Action? _callback;
    /// <summary>
    /// Negative means idle; otherwise the seconds since the present phase, flight or shrinking,
    /// began.
    /// </summary>
    private float _elapsed = -1f;
    private bool _landed;

    public bool Flying => _elapsed >= 0f && !_landed;

    public override void Firing(Transform spawnPoint, Transform targetPoint, Action? callback)
    {
        _spawnPoint = spawnPoint;
        Transform.SetParent(spawnPoint, false);
        Transform.LocalPosition = Vector3.Zero;
        // Attached first to take the spawn point's place, then detached so the flight doesn't
        // follow the thrower.
        Transform.SetParent(null, true);
        _fx?.Play();
        for (int i = 0; i < _trails.Length; i++) _trails[i].Enabled = true;
        Transform.LocalScale = Vector3.Zero;
        _from = Transform.Position;
        // Read once, so the bullet lands where the target was at the throw even if it moves.
        _to = targetPoint.Position;
        _callback = callback;
        _elapsed = 0f;
        _landed = false;
    }

    protected override void OnFrame()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.Delta;
        if (!_landed)
        {
            float t = Math.Clamp(_elapsed / FlightSeconds, 0f, 1f);
            Transform.LocalScale = new Vector3(Math.Clamp(_elapsed / GrowSeconds, 0f, 1f));
            // The factor 4 makes the arc peak at exactly JumpHeight: halfway, at 0.25 s, it adds 4
            // * 4 * 0.5 * 0.5 = 4, and at both ends it adds 0.
            Transform.Position = Vector3.Lerp(_from, _to, t) + new Vector3(0f, JumpHeight * 4f * t * (1f - t), 0f);
            if (t < 1f) return;
            _landed = true;
            _elapsed = 0f;
            var callback = _callback;
            // State is settled and the field emptied before the call, so a callback that fires
            // this bullet again keeps its new throw.
            _callback = null;
            callback?.Invoke();
            return;
        }
        Transform.LocalScale = new Vector3(1f - Math.Clamp(_elapsed / ShrinkSeconds, 0f, 1f));
        if (_elapsed < ShrinkSeconds) return;
        _elapsed = -1f;
        _fx?.Stop();
        for (int i = 0; i < _trails.Length; i++) _trails[i].Enabled = false;
        if (_spawnPoint is not null)
        {
            Transform.SetParent(_spawnPoint, false);
            Transform.LocalPosition = Vector3.Zero;
        }
    }
}
