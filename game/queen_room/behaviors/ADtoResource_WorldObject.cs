/*
 * Moves a liquid surface between empty (0) and full (1) and shrinks the objects floating on it as
 * it sinks. Show and Hide only set the goal through AnimateTo; OnFixedStep advances currAnimT,
 * places the liquid and then rescales the floating objects. OnStart must measure the world heights
 * first, because that scaling is expressed relative to them. Show also stores the callback that
 * OnTriggerEnter runs when the avatar's body enters.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Tavik.Extentions;
using Tavik.Utils;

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
    /// <summary>A marker riding on the liquid's surface.</summary>
    public Transform? waterLevelTransform;
    /// <summary>
    /// Both offsets are world heights above an object's starting height: with the defaults,
    /// shrinking starts when the surface is 0.3 above it and ends at 0.1.
    /// </summary>
    public float startHideOffsetY = 0.3f;
    public float endHideOffsetY = 0.1f;
    /// <summary>A floating object's scale by how far the surface has sunk past it.</summary>
    public Curve? hideFloatingObjsCurve;
    public Transform? floatingObjectsRoot;
    public List<ObjInWorld> floatingObjects = new();

    /// <summary>
    /// The pool starts full and active, so a first Show changes only the text and callback, with no
    /// animation.
    /// </summary>
    private float currAnimT = 1f;
    private bool isActive = true;
    private Action? onTriggeredCallback;
    private float _animFrom;
    private float _animTarget;
    private float _animDuration;
    /// <summary>
    /// Progress of the running animation; a value above 1 means idle, so nothing moves until
    /// AnimateTo resets it to 0.
    /// </summary>
    private float _animT = 2f;
    private float wMinWaterY;
    private float wMaxWaterY;

    /// <summary>An object floating on the liquid, with its height when the pool was made.</summary>
    public class ObjInWorld
    {
        public Transform? transform;
        public float waterLevelT;
        public float startWorldY;
    }

    public bool IsActive => isActive;
    public float CurrAnimT => currAnimT;

    /// <summary>Measures the surface's full and empty heights and where each floating object sits between them,
    /// before the first frame, once the designer's references are set.</summary>
    protected override void OnStart()
    {
        if (waterLevelTransform is null || liquidTransform is null) return;
        // The liquid's resting position counts as full, so this must be read before the liquid is
        // moved.
        wMaxWaterY = waterLevelTransform.Position.Y;
        var rest = liquidTransform.LocalPosition;
        // Lowers the liquid to its empty height just long enough to read the marker there; the
        // resting position is put back afterwards.
        liquidTransform.LocalPosition = new Vector3(rest.X, offOnliquidY?.Evaluate(0f) ?? 0f, rest.Z);
        wMinWaterY = waterLevelTransform.Position.Y;
        liquidTransform.LocalPosition = rest;
        for (int i = 0; i < floatingObjects.Count; i++)
        {
            var obj = floatingObjects[i];
            if (obj.transform is null) continue;
            obj.startWorldY = obj.transform.Position.Y;
            // The bounds are ordered with Min and Max because Math.Clamp throws when the lower one
            // exceeds the upper, as it would if the curve placed empty above full.
            obj.waterLevelT = MathfEx.NormalizeTo01(Math.Clamp(obj.startWorldY, Math.Min(wMinWaterY, wMaxWaterY), Math.Max(wMinWaterY, wMaxWaterY)), wMinWaterY, wMaxWaterY);
        }
    }

    /// <summary>A set-up step: every mesh under the floating root becomes a floating object.</summary>
    public void CollectFObjs()
    {
        if (floatingObjectsRoot is null) return;
        var renderers = new List<MeshRenderer>();
        ObjectsUtils.ClearAndCollectObjects(floatingObjectsRoot, ref renderers);
        floatingObjects.Clear();
        // Only the transform is filled in here; the starting height stays 0 until OnStart measures
        // it, so collecting belongs before that.
        for (int i = 0; i < renderers.Count; i++) floatingObjects.Add(new ObjInWorld { transform = renderers[i].Transform });
    }

    public void Show(int amount, Action? callback)
    {
        // The callback and amount are replaced even when the pool is already showing, so a new
        // offer takes over without restarting the animation.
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
        // Scales the time by the distance left, keeping the speed constant: a 0.5 second duration
        // from 0.4 to 1 takes 0.3 seconds.
        _animDuration = duration * MathF.Abs(_animFrom - target);
        _animT = 0f;
    }

    protected override void OnFixedStep()
    {
        if (_animT > 1f) return;
        // A zero duration, as when the surface is already at its goal, adds 2 and so finishes in
        // this one step.
        _animT += _animDuration > 0f ? Time.FixedDelta / _animDuration : 2f;
        // Capping progress at 1 lets the step that overshoots land exactly on the target.
        currAnimT = Math.Clamp(_animFrom + (_animTarget - _animFrom) * Math.Min(_animT, 1f), 0f, 1f);
        if (liquidTransform is not null)
        {
            var p = liquidTransform.LocalPosition;
            liquidTransform.LocalPosition = new Vector3(p.X, offOnliquidY?.Evaluate(currAnimT) ?? currAnimT, p.Z);
        }
        // Runs after the liquid has moved, since it reads the marker riding on the surface.
        ScaleFloatingObjects();
    }

    private void ScaleFloatingObjects()
    {
        if (waterLevelTransform is null || floatingObjects.Count == 0) return;
        float level = MathfEx.NormalizeTo01(waterLevelTransform.Position.Y, wMinWaterY, wMaxWaterY);
        for (int i = 0; i < floatingObjects.Count; i++)
        {
            var obj = floatingObjects[i];
            if (obj.transform is null) continue;
            float lo = MathfEx.NormalizeTo01(obj.startWorldY + endHideOffsetY, wMinWaterY, wMaxWaterY);
            float hi = MathfEx.NormalizeTo01(obj.startWorldY + startHideOffsetY, wMinWaterY, wMaxWaterY);
            // Gives 1 while the surface is at or above the upper bound and 0 at or below the lower
            // one. With lo 0.55 and hi 0.65, a level of 0.6 gives 0.5.
            float p = (Math.Clamp(level, Math.Min(lo, hi), Math.Max(lo, hi)) - lo) / (hi - lo);
            // Equal bounds divide zero by zero; the resulting NaN becomes 0 so it never reaches
            // the scale.
            if (!float.IsFinite(p)) p = 0f;
            obj.transform.LocalScale = Vector3.One * (hideFloatingObjsCurve?.Evaluate(p) ?? p);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (onTriggeredCallback is null) return;
        // Prefers the object holding the rigid body, so a collider on a child of the avatar still
        // leads to its PlayerCtrl.
        var body = other.AttachedBody?.SceneObject ?? other.SceneObject;
        if (body.GetComponent<Player.PlayerCtrl>() is not null) onTriggeredCallback();
    }
}
