using Engine.Core;
using Engine.Physics;
using Engine.Tweening;

namespace Krovex.UI;

/// <summary>The roulette's arrow: its trigger reads the multiplier of each cell it passes over and tells the
/// scaler.</summary>
public sealed class ArrowScaler : Component
{
    public Scaler? _scaler;
    public int _currentValue;

    public int GetCurrentValue => _currentValue;

    public void Init(Scaler scaler) => _scaler = scaler;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other is null || other.IsDestroyed) return;
        var cell = other.GetComponent<CellScaler>();
        if (cell is null) return;
        _currentValue = cell.GetValue();
        _scaler?.UpdateValue(_currentValue);
    }

    /// <summary>The arrow's swing stops where it is.</summary>
    public void Stop() => Tweens.Pause(Transform);

    /// <summary>The swing runs again (a failed advert gives the player another go).</summary>
    public void Resume() => Tweens.Play(Transform);
}
