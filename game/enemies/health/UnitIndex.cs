/*
 * Keeps a running number from a unit's events and writes it to a text. Init ties the plate to one
 * unit and sets the first number; from then on OnUnitEvent adds to it or clears it. Disabling the
 * plate ends the listening, and only another Init starts it again.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Noruk.Observer;

namespace Krovex.Unit;

/// <summary>A number plate above a unit, counting what its unit announces.</summary>
public class UnitIndex : Component
{
    public bool _isPlayer;
    public Text? _indexText;
    public MeshRenderer? _meshRenderer;
    public Color _playerColor = new(0.4f, 0.8f, 1f);
    public Color _enemyDangerColor = new(0.9f, 0.25f, 0.2f);
    public Color _enemySafetyColor = new(0.35f, 0.85f, 0.4f);
    private int _value;
    private AUnit? _unit;
    private bool _safe;
    private readonly ChangedEventHandler _onUnitEvent;

    public UnitIndex() => _onUnitEvent = OnUnitEvent;

    public int Value => _value;

    public void Init(int startValue, AUnit unit)
    {
        // Leaves the former unit first, so a second Init does not count events twice or from two
        // units.
        _unit?.RemoveEventListener(_onUnitEvent);
        _unit = unit;
        unit.AddEventListener(_onUnitEvent);
        ChangeValue(startValue);
    }

    public void ChangeValue(int value)
    {
        _value = value;
        if (_indexText is not null) _indexText.Value = Krovex.UI.NumberLabels.Get(value);
    }

    public void UpdateValue(int added) => ChangeValue(_value + added);

    public void Show(bool show)
    {
        if (_meshRenderer is not null) _meshRenderer.Enabled = show;
        if (_indexText is not null) _indexText.Enabled = show;
    }

    public void UpdateState(bool safe)
    {
        // Once a safe state has been set, later calls change nothing; until then the danger colour
        // may be set repeatedly.
        if (_safe) return;
        _meshRenderer?.SharedMaterial?.SetColor("_BaseColor", safe ? _enemySafetyColor : _enemyDangerColor);
        _safe = safe;
    }

    protected override void OnDisabled() => _unit?.RemoveEventListener(_onUnitEvent);

    private void OnUnitEvent(object sender, ERespond e)
    {
        // Only events of enum value 0 with a non-empty Pack count. The first parameter selects the
        // action: with a value of 3, parameters 0 and 2 give 5.
        if (Convert.ToInt32(e.EnumType) != 0 || e.Data is not Pack pack || pack.Parameters is not { Length: > 0 } p) return;
        int selector = Convert.ToInt32(p[0]);
        if (selector == 1) _value = 0;
        else if (selector == 0 && p.Length > 1) UpdateValue(Convert.ToInt32(p[1]));
    }
}
