/*
 * Holds what the bystanders share: the one-time hint, the outline, the roof they were added to and
 * the tentacle that holds them. Detectors and triggers call the virtual methods, which a derived
 * class such as Doctor overrides, calling the base where it needs the shared part. The x-ray event
 * is heard only while the component is enabled.
 */
using Engine.Core;
using HyperFramework;
using Krovex.Level;
using Krovex.Unit.MainHero;
using HeroTentacle = Krovex.Unit.MainHero.Tentacle.Tentacle;

namespace Krovex.Unit.Characters;

/// <summary>Base of the characters outside the waves that the hero's tentacles grab and eat.</summary>
public class OtherCharacter : AUnit
{
    private const float HintSeconds = 5f;

    public CharacterProvider? _characterProvider;
    private HeroTentacle? _tentacle;
    public Component? outliner;
    public bool _showHint;
    public string _hintMessage = "";
    /// <summary>
    /// Goes from 0 to 1 at most, since Activate stops once it is above zero.
    /// </summary>
    private int _showHintCount;
    private Roof? _roof;
    private bool _activateOutline;
    private readonly SubscriptionList _hubs = new();
    private float _hintLeft = -1f;

    /// <summary>
    /// Only registers the add and remove pair; the event itself is joined in OnEnabled and left in
    /// OnDisabled.
    /// </summary>
    public OtherCharacter() => _hubs.On<bool>(h => Services.OnXRayActivate += h, h => Services.OnXRayActivate -= h, ActivateOutline);

    public CharacterProvider? CharacterProvider => _characterProvider;
    public HeroTentacle? Tentacle { get => _tentacle; set => _tentacle = value; }
    public Roof? Roof => _roof;
    public int ShowHintCount => _showHintCount;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    protected override void OnStart()
    {
        _characterProvider?.Init();
        if (outliner is not null) outliner.Enabled = false;
    }

    protected override void OnFrame() => Countdown.Tick(ref _hintLeft, Time.Delta);

    public void ActivateOutline(bool value)
    {
        _activateOutline = value;
        OutlineEnabled(value);
    }

    public virtual void OutlineEnabled(bool value)
    {
        if (_activateOutline && outliner is not null) outliner.Enabled = value;
    }

    public virtual void Activate(AUnit hero)
    {
        if (!_showHint || _showHintCount > 0) return;
        _showHintCount++;
        _hintLeft = HintSeconds;
    }

    public virtual void PlayerEscape(PlayerHero hero) { }
    public virtual void EnableDetectors(bool value) { }
    public virtual void AddedFadeRoom(Roof roof) => _roof = roof;

    public virtual void Death()
    {
        _roof?.RemoveCharacter(this);
        if (outliner is not null) outliner.Enabled = false;
    }

    public virtual void OnObstacleDeath() { }

    /// <summary>The hero came within the character's own close trigger, or left it.</summary>
    public virtual void OnHeroNear(PlayerHero hero, bool near) { }

    /// <summary>Asks the hero for a free tentacle and sets it on this character; false while none is free.</summary>
    protected bool CallTentacle(PlayerHero hero)
    {
        // A character already held needs no second tentacle. Otherwise false tells the caller to
        // ask again, as Doctor does each frame until it gets true.
        if (_tentacle is not null) return true;
        if (hero.TentaclesManager?.GetFreeTentacles() is not { } free) return false;
        // Only sends the tentacle out; _tentacle is written through the Tentacle property.
        free.SetHardTarget(this);
        return true;
    }

    public void SetAncor(Transform anchor) => Transform.SetParent(anchor, true);
}
