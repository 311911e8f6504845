using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters;

/// <summary>The emote bubble over a character's head: pops up, bobs, waits and sinks away. Stepped by its own
/// clock, so it allocates nothing once its text is set.</summary>
public class EmojiCharacter : Component
{
    // The pop: alpha over 0.35 s, scale 0 → 1.5 → 1, height 0.5 → 1.65 → 1.5; the hide follows the height.
    private const float PopEnd = 0.4f;
    private const float HideStart = PopEnd + 0.5f;
    private const float HideEnd = HideStart + 0.35f;
    private const float RestHeight = 0.5f;

    /// <summary>The emote's text, a sprite tag the bubble draws.</summary>
    public string _emojiText = "";
    /// <summary>The bubble drawn behind the text; its alpha follows the text's.</summary>
    public MeshRenderer? _bubble;
    private bool _isShow;
    private float _elapsed = -1f;
    private float _alpha;
    private int _index;
    private static readonly string[] _tags = BuildTags();

    public bool IsShow => _isShow;
    public float Alpha => _alpha;
    public string Text => _emojiText;
    public int Index => _index;

    public void Show(int index)
    {
        if (_isShow) return;
        _isShow = true;
        _index = index;
        _elapsed = 0f;
        _emojiText = index >= 0 && index < _tags.Length ? _tags[index] : "<sprite=" + index + ">";
        Apply(0f, RestHeight, 0f);
    }

    protected override void OnStart() => Apply(0f, RestHeight, 0f);

    protected override void OnFrame()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.Delta;
        float t = _elapsed;
        if (t >= HideEnd)
        {
            _elapsed = -1f;
            _emojiText = "";
            _isShow = false;
            Apply(0f, RestHeight, 0f);
            return;
        }
        float alpha = t < HideStart ? Ramp(0f, 1f, t, 0f, 0.35f) : Ramp(1f, 0f, t, HideStart, 0.35f);
        float scale = t < PopEnd
            ? (t < 0.25f ? Ramp(0f, 1.5f, t, 0f, 0.25f) : Ramp(1.5f, 1f, t, 0.25f, 0.125f))
            : (t < HideStart + 0.15f ? Ramp(1f, 1.1f, t, HideStart, 0.15f) : Ramp(1.1f, 0f, t, HideStart + 0.15f, 0.125f));
        float height = t < PopEnd
            ? (t < 0.25f ? Ramp(RestHeight, 1.65f, t, 0f, 0.25f) : Ramp(1.65f, 1.5f, t, 0.25f, 0.15f))
            : Ramp(1.5f, RestHeight, t, HideStart, 0.35f);
        Apply(alpha, height, scale);
    }

    private void Apply(float alpha, float height, float scale)
    {
        _alpha = alpha;
        Transform.LocalPosition = new Vector3(0f, height, 0f);
        Transform.LocalScale = new Vector3(scale);
        if (_bubble is null) return;
        _bubble.Enabled = alpha > 0f;
        if (_bubble.SharedMaterial is { } material)
        {
            var c = material.Color;
            material.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }

    private static float Ramp(float from, float to, float t, float start, float duration) =>
        from + (to - from) * Math.Clamp((t - start) / duration, 0f, 1f);

    private static string[] BuildTags()
    {
        var tags = new string[11];
        for (int i = 0; i < tags.Length; i++) tags[i] = "<sprite=" + i + ">";
        return tags;
    }
}
