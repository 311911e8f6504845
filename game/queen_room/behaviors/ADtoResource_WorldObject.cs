using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.QueenRoom;

/// <summary>A pool of liquid that rises while an advert reward is offered; the avatar stepping in runs the
/// offer's callback.</summary>
public class ADtoResource_WorldObject : Component
{
    public WorldText? amountText;
    public string amountFormat = "+{0}";
    public List<SceneObject> toggleObjectsActiv = new();
    public float showDuration = 0.5f;
    public float hideDuration = 0.5f;
    /// <summary>The liquid's local height by animation value.</summary>
    public Curve? offOnliquidY;
    public Transform? liquidTransform;
    /// <summary>The tag of the body whose entering runs the callback.</summary>
    public string avatarTag = "Player";

    private float currAnimT = 1f;
    private bool isActive = true;
    private Action? onTriggeredCallback;
    private float _animFrom;
    private float _animTarget;
    private float _animDuration;
    private float _animT = 2f;

    public bool IsActive => isActive;
    public float CurrAnimT => currAnimT;

    public void Show(int amount, Action? callback)
    {
        onTriggeredCallback = callback;
        if (amountText is not null) amountText.Text = string.Format(amountFormat, amount);
        if (isActive) return;
        isActive = true;
        SetObjectsActive(true);
        AnimateTo(1f, hideDuration);
    }

    public void Hide()
    {
        if (!isActive) return;
        isActive = false;
        SetObjectsActive(false);
        AnimateTo(0f, showDuration);
    }

    private void SetObjectsActive(bool active)
    {
        for (int i = 0; i < toggleObjectsActiv.Count; i++)
            if (EngineObject.IsAlive(toggleObjectsActiv[i])) toggleObjectsActiv[i].SetActive(active);
    }

    private void AnimateTo(float target, float duration)
    {
        _animFrom = currAnimT;
        _animTarget = target;
        _animDuration = duration * MathF.Abs(_animFrom - target);
        _animT = 0f;
    }

    protected override void OnFixedStep()
    {
        if (_animT > 1f) return;
        _animT += _animDuration > 0f ? Time.FixedDelta / _animDuration : 2f;
        currAnimT = Math.Clamp(_animFrom + (_animTarget - _animFrom) * Math.Min(_animT, 1f), 0f, 1f);
        if (liquidTransform is not null)
        {
            var p = liquidTransform.LocalPosition;
            liquidTransform.LocalPosition = new Vector3(p.X, offOnliquidY?.Evaluate(currAnimT) ?? currAnimT, p.Z);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (onTriggeredCallback is null || !isActive) return;
        var body = other.AttachedBody?.SceneObject ?? other.SceneObject;
        if (body.Tag == avatarTag) onTriggeredCallback();
    }
}
