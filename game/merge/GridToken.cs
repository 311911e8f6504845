using System.Numerics;
using Engine.Core;

namespace Krovex.Merge;

/// <summary>A grid token picked up in a level; flies to the hero when the zone is done.
/// Its value is credited by the wallet, not here.</summary>
public class GridToken : Component
{
    private const float TargetRaise = 3f;
    private const float ReachDistance = 3.75f;

    public GridType _type;
    /// <summary>The picture the interface shows for this item (reward panels, slots).</summary>
    public Engine.Ui.Sprite? _icon;
    public int _count = 1;
    public float _additionlSpeed = 0.85f;

    private Transform? _target;
    private bool _collect;

    public GridType Type => _type;
    public int Count => _count;

    public void SetTarget(Transform target)
    {
        _target = target;
        StartRoutine(Fly());
    }

    protected override void OnFrame()
    {
        if (!_collect || _target is null || _target.SceneObject.IsDestroyed) return;
        var goal = _target.Position + new Vector3(0f, TargetRaise, 0f);
        Transform.Position = Vec.MoveTowards(Transform.Position, goal, Time.Delta * _additionlSpeed * 50f);
        if (Vector3.Distance(Transform.Position, _target.Position) <= ReachDistance) SceneObject.SetActive(false);
    }

    private IEnumerator<object?> Fly()
    {
        yield return Wait.Seconds(0.75f);
        _collect = true;
        while (_additionlSpeed < 2f)
        {
            _additionlSpeed += 0.1f;
            yield return Wait.Seconds(0.2f);
        }
    }
}
