/*
 * Fills and fades the labels and progression rows for one item at a time. SetItem must come first:
 * it makes the labels transparent, builds the rows hidden and writes the values; Show then fades
 * everything in, and Hide fades it out and lets go of the rows. Labels and rows are handled
 * separately, because the labels stay for the next item while the rows are made anew for each.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>The texts of the new-level screen: the weapon's name, the new level, the value the merge raised
/// (from, arrow, to), and the rows of the family's special progression.</summary>
public sealed class MergeScreenInfo : Component
{
    public const string LevelPrefix = "LEVEL ";
    public const float FadeTime = 0.35f;
    /// <summary>
    /// A little longer than FadeTime, so a row has faded before it is disabled.
    /// </summary>
    public const float RowDisableDelay = 0.4f;

    public Text? _spellName;
    public Text? _levelText;
    public Text? _nameOfValue;
    public Text? _perviousValue;
    public Text? _currentValue;
    public Text? _description;
    public Image? _arrow;
    public Transform? _progressionInfoAnchor;
    public Template? _originProgressionInfo;
    public readonly List<SpecialProgressionInfo> _specialProgressions = new();

    public IReadOnlyList<SpecialProgressionInfo> SpecialProgressions => _specialProgressions;

    public void SetItem(BodyItem item)
    {
        // A duration of 0 hides the labels at once, before their values change.
        FadeTexts(0f, 0f);
        var rows = item.SpecialProgression;
        for (int i = 0; i < rows.Length; i++)
        {
            // When no row can be made the loop ends, but the labels below are still filled.
            if (MakeRow() is not { } row) break;
            row.Init(rows[i].Level, rows[i].Description ?? "", i);
            // Levels count from 0 in the data and from 1 on the screen: a level 0 item passes 1
            // here and reads "LEVEL 1" below.
            row.CheckActive(item.Level + 1);
            _specialProgressions.Add(row);
            row.Hide(0f);
        }
        var info = item.Info;
        Set(_spellName, info.SpellName);
        Set(_levelText, LevelPrefix + (item.Level + 1).ToString(CultureInfo.InvariantCulture));
        Set(_nameOfValue, info.NameOfValue);
        Set(_perviousValue, info.PreviousValue);
        Set(_currentValue, info.CurrentValue);
        Set(_description, info.Description);
    }

    public void Show()
    {
        FadeTexts(1f, FadeTime);
        for (int i = 0; i < _specialProgressions.Count; i++) _specialProgressions[i].Show(FadeTime);
    }

    public void Hide()
    {
        FadeTexts(0f, FadeTime);
        for (int i = 0; i < _specialProgressions.Count; i++)
        {
            _specialProgressions[i].Hide(FadeTime);
            _specialProgressions[i].Disable(RowDisableDelay);
        }
        // The rows finish fading on their own; emptying the list keeps the next Show from bringing
        // them back.
        _specialProgressions.Clear();
    }

    private SpecialProgressionInfo? MakeRow()
    {
        // Null stands for a missing template or anchor as well as for an instance without the row
        // component.
        if (_originProgressionInfo is null || _progressionInfoAnchor is null) return null;
        return Templates.Instantiate(_originProgressionInfo, _progressionInfoAnchor).GetComponent<SpecialProgressionInfo>();
    }

    private void FadeTexts(float alpha, float duration)
    {
        SpecialProgressionInfo.Fade(_spellName, alpha, duration);
        SpecialProgressionInfo.Fade(_levelText, alpha, duration);
        SpecialProgressionInfo.Fade(_nameOfValue, alpha, duration);
        SpecialProgressionInfo.Fade(_perviousValue, alpha, duration);
        SpecialProgressionInfo.Fade(_currentValue, alpha, duration);
        SpecialProgressionInfo.Fade(_description, alpha, duration);
        SpecialProgressionInfo.Fade(_arrow, alpha, duration);
    }

    private static void Set(Text? text, string? value)
    {
        // A null value is written as empty text, so the label does not keep the previous item's
        // words.
        if (text is not null) text.Value = value ?? "";
    }
}
