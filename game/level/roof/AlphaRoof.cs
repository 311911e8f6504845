/*
 * Fades a roof by writing its material's alpha. OnEnabled hands this roof to its triggers, which
 * call Switch as the hero passes; Switch flips _isHide and starts SmoothValue, which moves the
 * alpha a step per frame.
 */
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Level.Environment;

/// <summary>A roof faded by trigger volumes at a room's ways in and out: shown or hidden, a repeated trigger of
/// the same kind does nothing.</summary>
public class AlphaRoof : Component
{
    public float _fadeTime = 0.35f;
    public Color _startColor = Color.White;
    public MeshRenderer? _meshRenderer;
    public TriggerAlphaRoof[] _triggersAlpha = System.Array.Empty<TriggerAlphaRoof>();
    public float _aplha = 1f;
    public bool _isHide;

    public bool IsHide => _isHide;

    protected override void OnEnabled()
    {
        _meshRenderer?.Material?.SetColor(Roof.ColorProperty, _startColor);
        foreach (var trigger in _triggersAlpha) trigger?.Init(this);
    }

    /// <summary>
    /// _isHide flips before the fade has run, so a second Enter during the fade is already ignored.
    /// </summary>
    public void Switch(TriggerType type)
    {
        if (type == TriggerType.Exit)
        {
            if (!_isHide) return;
            _isHide = false;
            StartRoutine(SmoothValue(0f, 1f));
            return;
        }
        if (_isHide) return;
        _isHide = true;
        StartRoutine(SmoothValue(1f, 0f));
    }

    /// <summary>
    /// Doesn't check _isHide: on a hidden roof the fade starts again from alpha 1.
    /// </summary>
    public void FadeRoof()
    {
        _isHide = true;
        StartRoutine(SmoothValue(1f, 0f));
    }

    public void ShowRoof()
    {
        _isHide = false;
        StartRoutine(SmoothValue(0f, 1f));
    }

    public IEnumerator<object?> SmoothValue(float startValue, float endValue)
    {
        float elapsed = 0f;
        // With 0.35 s and 0.07 s frames, hiding writes 1, 0.8, 0.6 and so on; the exact end value
        // follows the loop. A zero _fadeTime skips the division.
        while (elapsed < _fadeTime)
        {
            _aplha = startValue + (endValue - startValue) * (elapsed / _fadeTime);
            elapsed += Time.Delta;
            SetAlpha();
            yield return null;
        }
        _aplha = endValue;
        SetAlpha();
    }

    private void SetAlpha() => _meshRenderer?.Material?.SetColor(Roof.ColorProperty, _startColor with { A = _aplha });
}
