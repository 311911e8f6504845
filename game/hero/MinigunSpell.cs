using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The minigun of a hands item: it announces itself to the barrels on the hands model, starts and
/// stops them with the hero's attack and tells the hero when the hands fire.</summary>
public class MinigunSpell : AAdditionalSpell
{
    public Template? _originBullet;
    private readonly List<MinigunPart> _miniguns = new();
    public MinigunMissleSettings _missleSettings = new() { Damage = 4f, DelayBetweenShot = 0.25f, Speed = 20f, BulletScale = 0.3f };
    private bool _activate;
    private float _handsLeft = Countdown.Idle;

    public MinigunMissleSettings MissleSettings => _missleSettings;
    public Template? Bullet => _originBullet;
    public bool IsActive => _activate;
    public IReadOnlyList<MinigunPart> Miniguns => _miniguns;

    public override void Init(AdditionalSpellManager manager)
    {
        base.Init(manager);
        WeaponSettings.NotNegative(ref _missleSettings.DelayBetweenShot, nameof(MinigunSpell), nameof(MinigunMissleSettings.DelayBetweenShot));
        WeaponSettings.NotNegative(ref _missleSettings.Speed, nameof(MinigunSpell), nameof(MinigunMissleSettings.Speed));
    }

    protected override void OnStart() => Services.CallOnMinigunInit(this);

    /// <summary>A barrel that comes in while the gun already fires joins the attack at once.</summary>
    public void AddMinigun(MinigunPart part)
    {
        if (part is null || _miniguns.Contains(part)) return;
        _miniguns.Add(part);
        if (_activate && part.IsActiveAndEnabled) part.Attack();
    }

    public override void Activate(Enemy enemy)
    {
        if (_activate) return;
        _activate = true;
        for (int i = 0; i < _miniguns.Count; i++)
            if (_miniguns[i].IsActiveAndEnabled) _miniguns[i].Attack();
        _handsLeft = delayBeforeStartAttack;
    }

    protected override void OnFrame()
    {
        if (Countdown.Tick(ref _handsLeft, Time.Delta)) Services.CallOnActionHand(MinigunAttack.StartAttack);
    }

    public override void PauseAttack()
    {
        _handsLeft = Countdown.Idle;
        for (int i = 0; i < _miniguns.Count; i++) _miniguns[i].OnPause();
        Services.CallOnActionHand(MinigunAttack.EndAttack);
    }

    public override void OnResetAttack()
    {
        for (int i = 0; i < _miniguns.Count; i++) _miniguns[i].ResetPause();
        Services.CallOnActionHand(MinigunAttack.StartAttack);
    }

    public override void Diactivate()
    {
        if (!_activate) return;
        _activate = false;
        _handsLeft = Countdown.Idle;
        for (int i = 0; i < _miniguns.Count; i++) _miniguns[i].Diactivate();
        Services.CallOnActionHand(MinigunAttack.EndAttack);
    }

    /// <summary>The hero stops everything at its death; the barrels stop with it.</summary>
    public override void OnPlayerDeath() => Diactivate();
}
