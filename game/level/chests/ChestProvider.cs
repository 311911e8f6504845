using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Krovex.Level;

/// <summary>On the chest's model: the opening swings the lid and its end calls <see cref="OnOpen"/>, which pays
/// through the chest; hiding shrinks the model away.</summary>
public class ChestProvider : Component
{
    public ABaseChest? _chest;
    public Transform? _lid;
    public float _openSeconds = 0.45f;
    private Action? _opened;
    private Action? _hidden;

    public void Init(ABaseChest chest) => _chest = chest;

    public void OnOpen() => _chest?.OnOpen();

    public void PlayOpening()
    {
        if (_lid is null)
        {
            OnOpen();
            return;
        }
        _opened ??= OnOpen;
        Tweens.Kill(_lid);
        Tween.RotateLocal(_lid, new Vector3(-110f, 0f, 0f), _openSeconds).SetEase(Ease.OutBack).OnComplete(_opened);
    }

    public void Shrink()
    {
        _hidden ??= Park;
        Tweens.Kill(Transform);
        Tween.Scale(Transform, 0f, 0.3f).SetEase(Ease.InBack).OnComplete(_hidden);
    }

    private void Park() => SceneObject.SetActive(false);
}
