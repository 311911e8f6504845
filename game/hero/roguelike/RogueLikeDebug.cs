/*
 * Adds one debug panel button per ability template. OnStart runs a routine that registers an
 * option group and fills it; a button press goes through CreateSpell to the RogueLikeManager,
 * which spawns the ability and applies it. Disabling the component takes the group off the panel.
 */
using Engine.Core;
using Engine.Platform;

namespace Krovex.Unit.MainHero;

/// <summary>Testers' buttons on the debug panel that grant any run ability.</summary>
public class RogueLikeDebug : Component
{
    public const string Category = "RogueLoke/Abillites";
    public const int SortPriority = 6;

    public RogueLikeManager? _rogueLikeManager;
    public Template? _additionalHealthValue;
    public Template? _lowHealthDamage;
    public Template? _damageShield;
    public Template? _extraLife;
    public Template? _healthRecovery;
    public Template? _playerIncome;
    public Template? _playerMakeDamage;
    public Template? _playerSpeed;
    public Template? _playerTakeDamage;
    public Template? _rangeShield;
    public DebugOptionGroup? options;

    protected override void OnStart() => StartRoutine(AddOptions());

    protected override void OnDisabled()
    {
        if (options is not null) DebugPanel.RemoveOptions(options);
        options = null;
    }

    /// <summary>
    /// The assigned manager is preferred, then the live instance; with neither, the press does
    /// nothing. An unset template is ignored by AddedAbillity.
    /// </summary>
    public void CreateSpell(Template? template) => (_rogueLikeManager ?? RogueLikeManager.Instance)?.AddedAbillity(template);

    private IEnumerator<object?> AddOptions()
    {
        options = new DebugOptionGroup();
        DebugPanel.AddOptions(options);
        var entries = new (string label, Template? template)[]
        {
            ("Add Health Value", _additionalHealthValue),
            ("Low HP Dmg", _lowHealthDamage),
            ("Damage Shield", _damageShield),
            ("Extra Life", _extraLife),
            ("Health Recovery", _healthRecovery),
            ("Income", _playerIncome),
            ("Make Damage", _playerMakeDamage),
            ("Speed", _playerSpeed),
            ("Take Damage", _playerTakeDamage),
            ("Range Shield", _rangeShield),
        };
        for (int i = 0; i < entries.Length; i++)
        {
            // Copied per pass because the button runs later: a lambda reading entries[i] would see
            // the final i, 10, which is past the end.
            var template = entries[i].template;
            options.Add(new DebugActionOption(entries[i].label, Category, SortPriority, () => CreateSpell(template)));
            // Adds one button per frame, spreading the work over ten frames.
            yield return Wait.EndOfFrame;
        }
    }
}
