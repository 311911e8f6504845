/*
 * Spins a strip of icons by sending the images one after another from _startPoint to _endPoint.
 * SetIcons and SetAbilityIcon must come before Show, which starts the Spin routine; Spin launches
 * an image through Roll, waits, and repeats. Stop only raises _ready, which Spin reads after its
 * wait and answers by calling Focus on the next image. SetIcons lowers the flag again for the next
 * spin.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

/// <summary>A card's spinning strip of ability icons: images take turns crossing from the start point to the
/// end point until a stop is asked, then the card's own icon slides into focus. Runs in real time.</summary>
public sealed class IconsRoulette : Component
{
    public Image[] _images = Array.Empty<Image>();
    public Transform? _startPoint;
    public Transform? _focusPoint;
    public Transform? _endPoint;
    public readonly List<Sprite> _icons = new();
    public Sprite? _abilityIcon;
    public bool _ready;
    public int _currentIndexImage;
    public int _currentIconsIndex;
    public float _rollDuratiion = 0.35f;
    public float _nextIconDealy = 0.2f;

    public bool IsSpinning { get; private set; }
    /// <summary>The image that shows the card's icon once the spin has ended.</summary>
    public Image? FocusedImage { get; private set; }

    public void SetIcons(List<Sprite> pool)
    {
        // The pool is copied only while _icons is empty; later calls keep the icons already held
        // and just shuffle them again. The caller's list is not reordered.
        if (_icons.Count == 0 && pool is not null)
            foreach (var sprite in pool)
                if (sprite is not null) _icons.Add(sprite);
        for (int k = 0; k < _icons.Count; k++)
        {
            int other = Rand.Range(0, _icons.Count);
            (_icons[k], _icons[other]) = (_icons[other], _icons[k]);
        }
        _ready = false;
    }

    public void SetTimings(float rollDuration, float nextIconDelay)
    {
        _rollDuratiion = rollDuration;
        _nextIconDealy = nextIconDelay;
    }

    public void SetAbilityIcon(Sprite? sprite) => _abilityIcon = sprite;

    public void Show()
    {
        if (_images.Length == 0 || !SceneObject.ActiveInHierarchy) return;
        // An earlier spin is ended first, since two running at once would both advance the shared
        // image and icon indices.
        StopAllRoutines();
        FocusedImage = null;
        // Nothing to spin through: the card's own ability shows at once.
        if (_icons.Count == 0)
        {
            IsSpinning = false;
            Focus(_images[0]);
            return;
        }
        IsSpinning = true;
        StartRoutine(Spin());
    }

    public void Stop() => _ready = true;

    private IEnumerator<object?> Spin()
    {
        while (true)
        {
            var image = _images[_currentIndexImage];
            Roll(image, _icons.Count > 0 ? _icons[_currentIconsIndex % _icons.Count] : _abilityIcon, _endPoint, _rollDuratiion);
            yield return Wait.RealSeconds(_nextIconDealy);
            // The index moves on before the stop check, so the card's icon lands on the image
            // after the one just launched; with three images, 2 goes back to 0.
            _currentIndexImage = (_currentIndexImage + 1) % _images.Length;
            if (_ready)
            {
                Focus(_images[_currentIndexImage]);
                IsSpinning = false;
                yield break;
            }
            if (_icons.Count > 0) _currentIconsIndex = (_currentIconsIndex + 1) % _icons.Count;
        }
    }

    private void Roll(Image image, Sprite? sprite, Transform? to, float seconds)
    {
        if (_startPoint is not null) image.Transform.Position = _startPoint.Position;
        image.Sprite = sprite;
        if (to is null) return;
        // An image comes round again after the image count times 0.2 s. With a single image that
        // is before its 0.35 s crossing ends, so the older move has to be dropped.
        Tweens.Kill(image.Transform);
        Tween.Move(image.Transform, to.Position, seconds).SetEase(Ease.Linear).SetUnscaled();
    }

    private void Focus(Image image)
    {
        FocusedImage = image;
        if (_startPoint is not null) image.Transform.Position = _startPoint.Position;
        image.Sprite = _abilityIcon;
        if (_focusPoint is null) return;
        Tweens.Kill(image.Transform);
        var focus = _focusPoint.Position;
        // The two legs share one roll duration: 0.175 s to a point 100 units short of the focus on
        // Y, then 0.175 s back to it.
        float half = _rollDuratiion * 0.5f;
        Sequence.Create()
            .Append(Tween.Move(image.Transform, focus - 100f * Vector3.UnitY, half).SetEase(Ease.Linear))
            .Append(Tween.Move(image.Transform, focus, half).SetEase(Ease.Linear))
            .SetUnscaled()
            .SetTarget(image.Transform);
    }
}
