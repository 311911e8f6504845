using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Ui;

namespace HyperFramework.Options;

/// <summary>The developer's options panel: one group view per registered title, reached from the platform's
/// debug panel. It stores nothing; its options only call back into the game.</summary>
public sealed class OptionsCtrl : Component
{
    private const int BackSortingOrder = 99;

    public Template? _optionPref;
    public Button? _btn_back;
    public RectTransform? _contentRect;
    public Slider? _scallerSlider;
    public Text? _scallerTField;
    public float _scale = 1f;
    public Toggle? _horScroll;
    public ScrollView? _scrollRect;
    public Canvas? _canvas;
    private readonly Dictionary<string, Option> _registeredOptions = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Option> RegisteredOptions => _registeredOptions;

    protected override void OnCreated()
    {
        if (_horScroll is not null)
        {
            _horScroll.IsOn = false;
            _horScroll.OnValueChanged.AddListener(on => { if (_scrollRect is not null) _scrollRect.Horizontal = on; });
        }
        _btn_back?.OnClick.AddListener(Back);
        _scallerSlider?.OnValueChanged.AddListener(SetScale);
    }

    public void SetCanvas(Canvas canvas) => _canvas = canvas;

    /// <summary>Registers a group; one registered again under its title keeps its place in the list.</summary>
    public void RegGroupOption(OptionGroup group)
    {
        if (_optionPref is null) return;
        var view = Templates.Instantiate(_optionPref, (Transform?)_contentRect ?? Transform).GetComponent<Option>();
        if (view is null) return;
        view.Build(group);
        if (_registeredOptions.TryGetValue(group.IdTitle, out var old) && !old.IsDestroyed)
        {
            view.Transform.SiblingIndex = old.Transform.SiblingIndex;
            // The old view goes at once, so the list never shows the group twice.
            EngineObject.DestroyImmediate(old.SceneObject);
        }
        _registeredOptions[group.IdTitle] = view;
        // No rebuild is asked for here: the interface lays every canvas out again at the end of each frame,
        // so the new view (and the panel, when it opens) is placed before the frame is drawn.
    }

    /// <summary>The back button: the platform's panel comes back, this one goes.</summary>
    public void Back()
    {
        DebugPanel.Show(true);
        if (_canvas is not null) _canvas.SortingOrder = BackSortingOrder;
        SceneObject.SetActive(false);
    }

    public void SetScale(float v)
    {
        _scale = 2f * v + 1f;
        if (_scallerTField is not null) _scallerTField.Value = "x" + _scale.ToString("F1", CultureInfo.InvariantCulture);
        if (_contentRect is not null) _contentRect.LocalScale = new Vector3(_scale);
    }
}
