using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Krovex.Merge;

/// <summary>The tutorials' ghost: a translucent copy of an item's model that jumps, again and again, from the
/// item to where the item should be dragged, with the hand riding on it.</summary>
public sealed class ItemGhost : Component
{
    public const float ShownAlpha = 0.9f;
    public const float FadeTime = 1f;
    public const float QuickHideTime = 0.25f;
    public const float HandHideDelay = 0.75f;
    public const float RepeatFadeDelay = 0.05f;
    public const float JumpHeight = 1f;
    public static readonly Color Tint = new(1f, 1f, 1f, 0f);

    private readonly List<Material> _materials = new();
    private BodyItem? _item;
    private float _alpha;
    private float _fadeFrom, _fadeTo, _fadeTime, _fadeDelay, _fadeElapsed;
    private bool _fading;
    private Routine? _guide;

    public BodyItem? Item => _item;
    public float Alpha => _alpha;
    public bool IsFading => _fading;
    public bool IsGuiding => _guide is { IsRunning: true };

    /// <summary>A copy of the item's model where the model stands, without parent; every renderer gets its own
    /// copy of the transparent material at alpha 0 and casts no shadow. None when the item has no model.</summary>
    public static ItemGhost? Make(BodyItem item, Material? alphaMaterial)
    {
        if (item.IsDestroyed || ItemsPool.Instance.MakeItem(item.Type, item.Level) is not { } copy) return null;
        var model = copy.ModelContainer;
        ItemGhost? ghost = null;
        if (model is not null)
        {
            var real = item.ModelContainer?.Transform ?? item.Transform;
            model.Transform.SetParent(null, true);
            model.Transform.Position = real.Position;
            model.Transform.Rotation = real.Rotation;
            model.Transform.LocalScale = real.LossyScale;
            ghost = model.SceneObject.AddComponent<ItemGhost>();
            ghost._item = item;
            var source = alphaMaterial ?? new Material("Ghost", Tint) { Transparent = true, Unlit = true };
            foreach (var renderer in model.MeshRenderers)
            {
                var material = source.Instance();
                material.Transparent = true;
                material.SetColor("_BaseColor", Tint);
                renderer.SharedMaterials = new Material?[] { material };
                renderer.CastShadowDisc = false;
                ghost._materials.Add(material);
            }
            ghost.SetAlpha(0f);
        }
        copy.SceneObject.SetActive(false);
        Destroy(copy.SceneObject);
        return ghost;
    }

    public void SetAlpha(float alpha)
    {
        _alpha = alpha;
        var color = new Color(1f, 1f, 1f, alpha);
        for (int i = 0; i < _materials.Count; i++) _materials[i].SetColor("_BaseColor", color);
    }

    /// <summary>Linear from one alpha to another after the delay; the end value is set at the end.</summary>
    public void Fade(float from, float to, float duration, float delay)
    {
        _fadeFrom = from;
        _fadeTo = to;
        _fadeTime = duration;
        _fadeDelay = delay;
        _fadeElapsed = 0f;
        _fading = true;
    }

    /// <summary>The quick hide: from the present alpha to 0.</summary>
    public void HideModelAlpha() => Fade(_alpha, 0f, QuickHideTime, 0f);

    /// <summary>Stops the jump, the fades and the guide.</summary>
    public void Stop()
    {
        Tweens.Kill(Transform);
        StopRoutine(_guide);
        _guide = null;
        _fading = false;
    }

    /// <summary>The guide onto the target, repeated until stopped: wait, fade in while jumping there, the hand
    /// lets go before the landing; after the landing fade out and start again with the hand back on.</summary>
    public void ShowTutor(Transform target, float delay, float duration, float fadeDelay, HandTutorial? hand)
    {
        Stop();
        _guide = StartRoutine(Guide(target, delay, duration, fadeDelay, hand));
    }

    private IEnumerator<object?> Guide(Transform target, float delay, float duration, float fadeDelay, HandTutorial? hand)
    {
        while (true)
        {
            Tweens.Kill(Transform);
            if (_item is { IsDestroyed: false } item) Transform.Position = (item.ModelContainer?.Transform ?? item.Transform).Position;
            for (float waited = 0f; waited < delay; waited += Time.Delta) yield return null;
            if (target.SceneObject.IsDestroyed) yield break;
            Fade(0f, ShownAlpha, FadeTime, fadeDelay);
            Tween.Jump(Transform, target.Position, JumpHeight, 1, duration).SetEase(Ease.Linear);
            bool handGone = false;
            for (float t = 0f; t < duration; t += Time.Delta)
            {
                if (!handGone && !_fading)
                {
                    hand?.Hide(HandHideDelay);
                    handGone = true;
                }
                yield return null;
            }
            if (!handGone) hand?.Hide(HandHideDelay);
            Fade(ShownAlpha, 0f, FadeTime, fadeDelay);
            while (_fading) yield return null;
            fadeDelay = RepeatFadeDelay;
            if (hand is not null)
            {
                hand.SetAnchor(Transform, true);
                hand.Show();
            }
        }
    }

    protected override void OnFrame()
    {
        if (!_fading) return;
        _fadeElapsed += Time.Delta;
        float t = _fadeElapsed - _fadeDelay;
        if (t < 0f) return;
        if (t >= _fadeTime)
        {
            SetAlpha(_fadeTo);
            _fading = false;
            return;
        }
        SetAlpha(_fadeFrom + (_fadeTo - _fadeFrom) * (t / _fadeTime));
    }
}
