using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Krovex.Unit.Characters;

namespace Krovex.Unit;

/// <summary>One pooled damage number: pops up tilted beside the unit, stays put in the world, then shrinks away.
/// A free number waits inactive, so its canvas costs no frame time.</summary>
public class DamageText : Component
{
    private const float HoldSeconds = 0.1f;
    private const float ShrinkSeconds = 0.15f;

    public float _scale = 1f;
    public Text? _damageText;
    private Vector3 _showPosition;
    private bool _isShow;
    private float _holdLeft = -1f;
    private float _shrinkLeft = -1f;

    public bool IsShow => _isShow;

    /// <summary>The longest figure: "-" and a whole number of ten digits.</summary>
    public const int LongestFigure = 11;

    /// <summary>"-" and the whole damage, written into the label's own characters: a hit of any size builds no string.</summary>
    public static void WriteFigure(Text label, int damage)
    {
        Span<char> figure = stackalloc char[LongestFigure];
        figure[0] = '-';
        damage.TryFormat(figure[1..], out int written, default, CultureInfo.InvariantCulture);
        label.SetChars(figure[..(written + 1)]);
    }

    public void Show(float damage)
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (_damageText is not null) WriteFigure(_damageText, (int)MathF.Ceiling(MathF.Max(damage, 0f) - 1e-4f));
        float r = Rand.Range(-0.5f, 0.5f);
        float s = Rand.Range(0.35f, 0.65f);
        Tweens.Kill(Transform);
        Transform.LocalPosition = new Vector3(r, s, 0f);
        Transform.LocalRotation = Rotation.Euler(0f, 0f, -100f * r);
        Transform.LocalScale = new Vector3(_scale);
        _showPosition = Transform.Position;
        _isShow = true;
        _holdLeft = HoldSeconds;
        _shrinkLeft = Countdown.Idle;
    }

    protected override void OnLateFrame()
    {
        if (!_isShow) return;
        Transform.Position = _showPosition;
        float dt = Time.Delta;
        if (Countdown.Tick(ref _holdLeft, dt))
        {
            Tween.RotateLocal(Transform, Quaternion.Identity, ShrinkSeconds);
            Tween.Scale(Transform, 0.5f, ShrinkSeconds);
            _shrinkLeft = ShrinkSeconds;
        }
        if (!Countdown.Tick(ref _shrinkLeft, dt)) return;
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalPosition = Vector3.Zero;
        _isShow = false;
        SceneObject.SetActive(false);
    }
}
