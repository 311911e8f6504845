/*
 * Builds the views of one OptionGroup. For each option, Build asks Item for a copy of the template
 * the database lists for its type, then lets that view fill itself from the option. An option with
 * no view is logged and skipped, so the rest of the group still appears.
 */
using Engine.Core;
using Engine.Ui;

namespace HyperFramework.Options;

/// <summary>The view of one option group: its title and one view per option.</summary>
public sealed class Option : Component
{
    public DatabaseOptTypes? _database_types;
    public Text? _title_tField;
    public Transform? _contentContainer;
    public SceneObject? _delimiter;
    public int _countOptions;

    public string Title => _title_tField?.Value ?? "";

    public void Build(OptionGroup group)
    {
        if (_title_tField is not null) _title_tField.Value = group.IdTitle;
        foreach (var option in group.Options)
        {
            var type = option.Type();
            // Relies on Numeric being the lowest type and ButtonGroup the highest. A type added
            // outside that range is dropped here without a warning until this check and the switch
            // below cover it.
            if (type < OptionType.Numeric || type > OptionType.ButtonGroup) continue;
            var view = Item(type);
            if (view is null)
            {
                Log.Warning("Option", "[Build] no view for option type " + type + " in " + group.IdTitle);
                continue;
            }
            // Each case ends in view.Build, which casts the option to its own descriptor class.
            // The database must therefore pair each type with the matching view, or the cast
            // throws.
            switch (type)
            {
                case OptionType.Numeric: AddNumericOption(option, view); break;
                case OptionType.Slider: AddSliderOption(option, view); break;
                case OptionType.Bool: AddBoolOption(option, view); break;
                case OptionType.ButtonGroup: AddBtnsOption(option, view); break;
            }
        }
    }

    /// <summary>A new view for the type, from the first database entry of that type; null when there is none.</summary>
    public ABaseOption? Item(OptionType type)
    {
        if (_database_types is null) return null;
        foreach (var entry in _database_types.Data)
        {
            if (entry.Type != type) continue;
            // Counted before the copy is made, so the count rises even if the copy has no
            // ABaseOption and null is returned.
            _countOptions++;
            return Templates.Instantiate(entry.Option, _contentContainer ?? Transform).GetComponent<ABaseOption>();
        }
        return null;
    }

    public void AddBoolOption(IBaseOption option, ABaseOption view) => view.Build(option);
    public void AddNumericOption(IBaseOption option, ABaseOption view) => view.Build(option);
    public void AddBtnsOption(IBaseOption option, ABaseOption view) => view.Build(option);
    public void AddSliderOption(IBaseOption option, ABaseOption view) => view.Build(option);
}
