/*
 * Grows and shrinks the marker with scale tweens, and changes IsShow only when one completes: it
 * is still false while growing and still true while shrinking. SetPoint detaches the marker from
 * the parent given to Init, so it stays on its spot when that parent moves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A ground marker that grows where a missile will land.</summary>
public class MissleIndicator : Component
{
    public MeshRenderer? _meshRenderer;
    private Transform? _parent;
    private bool _isShow;
    private readonly Action _shown;
    private readonly Action _hidden;

    public MissleIndicator()
    {
        _shown = () => _isShow = true;
        _hidden = () => _isShow = false;
    }

    public bool IsShow => _isShow;

    public void Init(Transform parent)
    {
        _parent = parent;
        Transform.SetParent(parent, true);
    }

    public void SetPoint(Vector3 point)
    {
        Transform.SetParent(null, true);
        Transform.Position = point;
    }

    public void Show(float time, float scaleRatio) =>
        Tween.Scale(Transform, new Vector3(scaleRatio), time).OnComplete(_shown);

    public void Hide(float time)
    {
        // A growing tween left running would compete with the shrinking one for the same scale.
        Tweens.Kill(Transform);
        Tween.Scale(Transform, Vector3.Zero, time).OnComplete(_hidden);
    }

    public void ReturnHome() { }

    public Transform? Parent => _parent;
}
