/*
 * Pays a reward into the wallet, then plays it as images that scatter and fly to the balance bar.
 * Show pays and scatters, MoveToBalance queues the flight with delays, and UpdateBank refreshes
 * the bank near its end; the payment itself waits for no animation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Krovex.Level;

namespace Krovex.UI;

/// <summary>The reward's extra coins, paid at once and flown as images from the win screen to the balance bar.</summary>
public sealed class DnaImagePool : Component
{
    private const float Spread = 200f;

    public Image[] _dnaImages = Array.Empty<Image>();
    public Transform? _balancePoint;

    public float LastPaid { get; private set; }

    protected override void OnEnabled()
    {
        foreach (var image in _dnaImages)
        {
            if (image is null) continue;
            image.Transform.LocalScale = Vector3.Zero;
            image.Transform.LocalPosition = Vector3.Zero;
        }
    }

    public void Show(float value)
    {
        // NaN, infinity and negative values pay 0, and LastPaid records that 0.
        if (!float.IsFinite(value) || value < 0f) value = 0f;
        LastPaid = value;
        var wallet = GameEconomy.Instance;
        wallet?.AddCoins(value, false, true);
        foreach (var image in _dnaImages)
        {
            if (image is null) continue;
            image.SceneObject.SetActive(true);
            var t = image.Transform;
            // Drops tweens left from an earlier Show, which would pull the same transform
            // elsewhere.
            Tweens.Kill(t);
            Tween.Scale(t, 1f, 0.65f);
            Tween.MoveLocal(t, new Vector3(Rand.Range(-Spread, Spread), Rand.Range(-Spread, Spread), 0f), 1f);
        }
        wallet?.ClearLevelCoins();
        MoveToBalance();
    }

    private void MoveToBalance()
    {
        UIEventServices.CallOnShowRewardBalance();
        if (_balancePoint is not null)
        {
            var target = _balancePoint.Position;
            foreach (var image in _dnaImages)
            {
                if (image is null) continue;
                // The delay of 1 s lets the scatter finish first. The image arrives at 1.65 s,
                // while its shrink runs from 1.25 s to 1.9 s.
                Tween.Move(image.Transform, target, 0.65f).SetDelay(1f);
                Tween.Scale(image.Transform, 0f, 0.65f).SetDelay(1.25f);
            }
        }
        StartRoutine(UpdateBank());
    }

    private IEnumerator<object?> UpdateBank()
    {
        // Falls between the images' arrival at 1.65 s and the end of their shrink at 1.9 s.
        yield return Wait.Seconds(1.75f);
        GameEconomy.Instance?.UpdatePlayerBank();
    }
}
