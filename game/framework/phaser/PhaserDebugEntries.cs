/*
 * Adds the phase machine's tools to the debug panel and the options panel. PhaserObj calls
 * RegisterAtStartUp during its start-up, only when the debug panel is enabled, and
 * RegisterLevelPicker at later scene loads. The reset and load callbacks lead straight back into
 * PhaserObj, where they launch a phase at once.
 */
using Engine.Core;
using Engine.Platform;
using HyperFramework.Options;

namespace HyperFramework.Phaser;

/// <summary>The phase machine's debug entries: the "CUSTOM OPTIONS" entry on the platform's debug panel that
/// opens the game's options panel, the "SAVED DATA" reset and the "Unique levels" picker.</summary>
internal sealed class PhaserDebugEntries
{
    public const string CustomOptionsName = "CUSTOM OPTIONS";
    public const string SavedDataTitle = "SAVED DATA";
    public const string DeleteLabel = "DELETE";
    public const string UniqueLevelsTitle = "Unique levels";
    public const string LoadLabel = "LOAD";
    private const int PanelSortingOrder = 200;

    private readonly PhaserObj _phaser;
    private OptionsCtrl? _options;

    public PhaserDebugEntries(PhaserObj phaser) => _phaser = phaser;

    public void RegisterAtStartUp()
    {
        // Without a prefab the entries below are still registered, but OpenOptions then has no
        // panel to activate.
        if (_phaser._customOptionPrefab is { } prefab)
        {
            var parent = _phaser._blackCoverImage?.Transform.Parent ?? _phaser.Transform;
            var panel = Templates.Instantiate(prefab, parent);
            _options = panel.GetComponent<OptionsCtrl>();
            if (_options is not null)
            {
                UIOptions.Instance.Controller = _options;
                if (_phaser._canvas is not null) _options.SetCanvas(_phaser._canvas);
            }
            panel.SetActive(false);
        }
        DebugPanel.AddOptions(new DebugOptionGroup(new DebugActionOption(CustomOptionsName, "Default", 0, OpenOptions)));
        UIOptions.Instance.AddOption(new OptionGroup(SavedDataTitle, new List<IBaseOption>
        {
            new ButtonsHorGroup(new List<ButtonStr> { new(DeleteLabel, _phaser.ResetSaves) }),
        }));
    }

    /// <summary>Registered again at every scene load: the view takes the old one's place.</summary>
    public void RegisterLevelPicker()
    {
        // Positions count along the play order, which can differ from the order of the level list.
        // Five entries give last = 4 and a range of 0 to 4; an empty order gives -1, which
        // Math.Max lifts to 0 for the upper bound.
        int last = _phaser.PlayOrder.Count - 1;
        UIOptions.Instance.AddOption(new OptionGroup(UniqueLevelsTitle, new List<IBaseOption>
        {
            new NumericOption("Indexes (max: " + last + ")", _phaser.CurrentIndex, 0, Math.Max(last, 0), _phaser.LoadPlayOrderPosition, LoadLabel),
        }));
    }

    private void OpenOptions()
    {
        DebugPanel.Hide();
        if (_phaser._canvas is not null) _phaser._canvas.SortingOrder = PanelSortingOrder;
        _options?.SceneObject.SetActive(true);
    }
}
