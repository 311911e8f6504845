using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A room's roof: it fades out while the hero stands under it and back when the hero leaves; the
/// bystanders under it lose their outline and the enemies show their bars while it is gone.</summary>
public class Roof : Component
{
    public const string ColorProperty = "_BaseColor";

    public MeshRenderer? _meshRenderer;
    public float _fadeTime = 0.35f;
    public float _aplha = 1f;
    public Color _startColor = Color.White;
    private readonly List<OtherCharacter> _characters = new();
    private readonly List<Enemy> _enemies = new();
    // The hero's colliders under the roof, kept by collider: a shot that rides a tentacle tip in and leaves
    // after it is let go no longer belongs to the hero, yet its leaving must still be counted.
    private readonly List<Collider> _heroColliders = new();

    public IReadOnlyList<OtherCharacter> Characters => _characters;
    public IReadOnlyList<Enemy> Enemies => _enemies;
    public float Alpha => _aplha;

    protected override void OnEnabled() => ResetStartColor();

    public void ResetStartColor()
    {
        if (_meshRenderer?.Material is { } material) _startColor = material.GetColor(ColorProperty);
    }

    public void AddCharacter(OtherCharacter character)
    {
        if (_characters.Contains(character)) return;
        character.AddedFadeRoom(this);
        _characters.Add(character);
    }

    public void RemoveCharacter(OtherCharacter character)
    {
        if (!_characters.Remove(character)) return;
        character.OutlineEnabled(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<OtherCharacter>() is { } character && !_characters.Contains(character)) AddCharacter(character);
        // The hero has more than one collider: the roof goes when the first enters.
        if (other.GetComponentInParent<PlayerHero>() is not null && !_heroColliders.Contains(other))
        {
            _heroColliders.Add(other);
            if (_heroColliders.Count == 1) StartRoutine(SmoothValue(1f, 0f));
        }
        if (other.GetComponent<Enemy>() is { IsNeutralize: false } enemy && !_enemies.Contains(enemy))
        {
            _enemies.Add(enemy);
            enemy.HideHealthBar(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // ...and comes back only when the last one has left.
        if (_heroColliders.Remove(other) && _heroColliders.Count == 0) StartRoutine(SmoothValue(0f, 1f));
        if (other.GetComponent<OtherCharacter>() is { } character) RemoveCharacter(character);
        // A felled enemy leaves as its object goes off; its bar has ended and must stay gone.
        if (other.GetComponent<Enemy>() is { } enemy && _enemies.Remove(enemy) && !enemy.IsNeutralize) enemy.HideHealthBar(false);
    }

    public IEnumerator<object?> SmoothValue(float startValue, float endValue)
    {
        if (endValue == 1f && _meshRenderer is not null) _meshRenderer.Enabled = true;
        for (int i = _characters.Count - 1; i >= 0; i--)
        {
            if (_characters[i] is null || _characters[i].IsDestroyed) { _characters.RemoveAt(i); continue; }
            _characters[i].OutlineEnabled(endValue != 0f);
        }
        for (int i = _enemies.Count - 1; i >= 0; i--)
        {
            var enemy = _enemies[i];
            // A felled enemy's bar is its own business now.
            if (enemy is null || enemy.IsDestroyed || enemy.IsNeutralize) { _enemies.RemoveAt(i); continue; }
            enemy.HideHealthBar(endValue == 1f);
        }
        float elapsed = 0f;
        while (elapsed < _fadeTime)
        {
            _aplha = startValue + (endValue - startValue) * (elapsed / _fadeTime);
            elapsed += Time.Delta;
            SetAlpha();
            yield return null;
        }
        _aplha = endValue;
        if (endValue == 0f && _meshRenderer is not null) _meshRenderer.Enabled = false;
        SetAlpha();
    }

    private void SetAlpha()
    {
        if (_meshRenderer?.Material is { } material) material.SetColor(ColorProperty, _startColor with { A = _aplha });
    }
}
