using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;
using Krovex.Modules.DataSystem;
using Tavik.DataSystem;

/// <summary>A pooled floating text above the hero that shows a caught amount with a plus sign; its rise and
/// fade run in the shared animation system.</summary>
public sealed class AmountFx : Component
{
    private static readonly Dictionary<int, string> spriteIdToString = new();
    /// <summary>The widest amount a label is laid out for ahead.</summary>
    private const float LongestAmount = 9999.99f;

    public Text? _text;
    public float animDuration = 1f;
    public Curve? yCurve;
    public Curve? alphaCurve;
    public Color _defaultColor = Color.White;
    public Color _additionalColor = new(1f, 0.85f, 0.2f);

    private AnimationSystem? _animationSystem;
    private AnimationData animationData;
    private DataHandle<AnimationData> _currAnimRef;
    private bool _isShow;
    private float _shownY = float.NaN;
    private float _shownAlpha = float.NaN;

    static AmountFx() => EngineLoop.OnReset(spriteIdToString.Clear);

    public bool IsShow => _isShow;

    /// <summary>The rich-text tag of a sprite of the sheet, built once per index.</summary>
    public static string SpriteTag(int spriteIndex)
    {
        if (spriteIdToString.TryGetValue(spriteIndex, out var tag)) return tag;
        tag = " <sprite=" + spriteIndex.ToString(CultureInfo.InvariantCulture) + ">";
        spriteIdToString.Add(spriteIndex, tag);
        return tag;
    }

    protected override void OnCreated()
    {
        _animationSystem = DataSystemsUpdater.GetOrCreateSystem<AnimationSystem>();
        animationData = new AnimationData(animDuration, 0f, OnDone, SetAnimTime);
    }

    /// <summary>Lays the label out once with the longest amount it shows, so its lists have their room.</summary>
    public void Prepare()
    {
        if (_text is null) return;
        WriteLabel(LongestAmount, 0);
        _ = _text.LineCount;
        _text.SetChars(default);
    }

    public void Show(float value, int spriteIndex, int difficultyIndex)
    {
        if (_text is not null)
        {
            var color = difficultyIndex != 0 ? _additionalColor : _defaultColor;
            color.A = _text.Color.A;
            _text.Color = color;
            WriteLabel(value, spriteIndex);
        }
        animationData.duration = animDuration;
        animationData.currentTime = 0f;
        _isShow = true;
        _currAnimRef.Remove();
        _animationSystem ??= DataSystemsUpdater.GetOrCreateSystem<AnimationSystem>();
        _currAnimRef = _animationSystem.Add(animationData);
        SetAnimTime(0f);
    }

    // Written as characters into the label's own buffer: a new amount builds no string.
    private void WriteLabel(float value, int spriteIndex)
    {
        string tag = SpriteTag(spriteIndex);
        Span<char> label = stackalloc char[1 + ValueParser.MaxLength + 32];
        int length = 0;
        if (value > 0f)
        {
            label[length++] = '+';
            length += ValueParser.Format(value, false, label[length..]);
        }
        if (length + tag.Length > label.Length) tag = "";
        tag.AsSpan().CopyTo(label[length..]);
        _text!.SetChars(label[..(length + tag.Length)]);
    }

    /// <summary>t is elapsed / duration; y and alpha are written only when they change.</summary>
    public void SetAnimTime(float t)
    {
        float y = yCurve?.Evaluate(t) ?? 0f;
        if (y != _shownY)
        {
            _shownY = y;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        }
        float alpha = alphaCurve?.Evaluate(t) ?? 1f;
        if (alpha != _shownAlpha && _text is not null)
        {
            _shownAlpha = alpha;
            _text.Alpha = alpha;
        }
    }

    private void OnDone()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
        _shownY = 0f;
        _isShow = false;
        if (!IsDestroyed) SceneObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        _currAnimRef.Remove();
        _isShow = false;
    }
}
