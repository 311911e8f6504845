using Engine.Core;
using Engine.Rendering;
using Krovex.Unit.MainHero.Behaviour;
using HeroTentacles = Krovex.Unit.MainHero.Tentacle.TentaclesManager;
using HeroDeathTentacles = Krovex.Unit.MainHero.Tentacle.DeathTentacles;

namespace Krovex.Unit.MainHero;

/// <summary>What a death and a rebirth bring in, made when the level starts and kept hidden: a second tentacle set,
/// the loose tentacles of each death and the reborn hero's states. Taking them in the fight allocates nothing;
/// once they are used up, copies are made from the templates as before.</summary>
public partial class PlayerHero
{
    /// <summary>A level has at most two deaths: the one that offers the rebirth and the one after it.</summary>
    public const int DeathsAhead = 2;
    private const int MinEventParts = 8;

    private SceneObject? _spares;
    private HeroTentacles? _spareTentacles;
    private readonly List<HeroDeathTentacles> _spareDeathTentacles = new(DeathsAhead);
    private Idle? _statesAhead;

    /// <summary>True while a hidden tentacle set waits for a rebirth.</summary>
    public bool HasSpareTentacles => _spareTentacles is { IsDestroyed: false };

    /// <summary>Made once, outside the hero (searches of the hero's children never meet them) and inactive, so
    /// nothing of them runs, registers or draws until it is taken. Building a set draws its tails' wave phases;
    /// those draws are put aside and made when the set is taken, where a fresh copy would have made them.</summary>
    private void MakeSparesAhead()
    {
        if (_spares is not null) return;
        _spares = new SceneObject("Hero Spares");
        _spares.SetActive(false);
        Rand.BeginAside();
        try
        {
            if (_originTentaclesManager is not null) _spareTentacles = MakeHidden(_originTentaclesManager)?.GetComponent<HeroTentacles>();
            if (_originDeathTentacles is not null)
                for (int i = 0; i < DeathsAhead; i++)
                    if (MakeHidden(_originDeathTentacles)?.GetComponent<HeroDeathTentacles>() is { } loose) _spareDeathTentacles.Add(loose);
        }
        finally { Rand.EndAside(); }
        _spareTentacles?.MakeAhead();
        // A rebirth shows the old set's effects again and the spare's before the old set goes.
        if (_spareTentacles is not null)
            ParticleEffect.ReserveActive(2 * _spareTentacles.SceneObject.GetComponentsInChildren<ParticleEffect>(true).Count);
        _rebornFx?.ReserveStorage();
        _statesAhead = NewStates();
        // The rebirth's set-up collects the hero's event parts again, with the worn items (one an anchor) by then.
        _aggregator?.ReserveRoom(Math.Max(MinEventParts, _bodyConstructor?.PartAnchors.Count ?? 0));
    }

    private SceneObject? MakeHidden(Template template)
    {
        var copy = Instantiate(template, _spares!.Transform);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The spare set, placed where a copy would be made and shown, or null when none is left.</summary>
    private HeroTentacles? TakeSpareTentacles(HeroTentacles? old)
    {
        var spare = _spareTentacles;
        _spareTentacles = null;
        if (spare is not { IsDestroyed: false }) return null;
        var t = spare.Transform;
        if (old is null)
        {
            t.SetParent(Transform, false);
        }
        else
        {
            t.SetParent(old.Transform.Parent, false);
            t.SetPositionAndRotation(old.Transform.Position, old.Transform.Rotation);
            spare.TakeOverFrom(old);
        }
        var tentacles = spare._tentacles;
        for (int i = 0; i < tentacles.Length; i++) tentacles[i]?.Tail?.RedrawWavePhase();
        spare.SceneObject.SetActive(true);
        spare.TentaclesFX?.StopPooled();
        return spare;
    }

    /// <summary>Loose tentacles placed where the hero fell and shown, or null when none are left.</summary>
    private HeroDeathTentacles? TakeSpareDeathTentacles()
    {
        while (_spareDeathTentacles.Count > 0)
        {
            var loose = _spareDeathTentacles[^1];
            _spareDeathTentacles.RemoveAt(_spareDeathTentacles.Count - 1);
            if (loose.IsDestroyed) continue;
            var t = loose.Transform;
            t.SetParent(null, false);
            t.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            loose.SceneObject.SetActive(true);
            return loose;
        }
        return null;
    }
}
