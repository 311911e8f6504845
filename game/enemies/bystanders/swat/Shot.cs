using System.Numerics;
using Engine.Core;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviours;

/// <summary>Fires at the hero at once and then every 0.75 s until the hero escapes or eats the member.</summary>
public sealed class Shot : Abase_swat
{
    public const float ShotInterval = 0.75f;

    private PlayerHero? _hero;
    private Vector3 _heroPosition;
    private float _timer;

    public Shot(Swat owner) : base(owner) => AnimName = "Shot";

    internal void With(PlayerHero hero) => _hero = hero;

    protected override void Enabled(Pack data) => Enabled();

    protected override void Enabled()
    {
        base.Enabled();
        if (_hero is not null) _heroPosition = _hero.Transform.Position;
        StateOwner.Shot();
        _timer = ShotInterval;
    }

    public override void OnFrameUpdate()
    {
        _timer -= Time.FixedDelta;
        if (_timer > 0f) return;
        StateOwner.Shot();
        _timer = ShotInterval;
    }

    // A renewed sighting only turns the member; it keeps its rhythm.
    public override void OnPlayerShot(PlayerHero hero) => StateOwner.TurnTo(hero.Transform.Position, TurnToHeroSeconds, null);

    public override void OnTurnEnded(PlayerHero? hero) { }

    public override void OnPlayerEscape(Transform point)
    {
        StateOwner.FindState.With(point.Position);
        GotoState<Find>();
    }
}
