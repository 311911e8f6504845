using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>A pool of eating effects: the first one not playing is reused, a new one made when all play.
/// The pool starts with a few, made once: showing the set again does not add more.</summary>
public class TentaclesFX : Component
{
    public Template? _eatingfx;
    public Template? _bulletFx;
    public readonly List<ParticleEffect> _fxPool = new();
    public readonly List<ParticleEffect> _bulletFxPool = new();
    public int _startFxCount = 4;
    private bool _filled;

    protected override void OnEnabled() => FillPool();

    /// <summary>Makes the starting effects, stopped; a spare set calls it before it is shown.</summary>
    public void FillPool()
    {
        if (_eatingfx is null || _filled) return;
        _filled = true;
        for (int i = 0; i < _startFxCount; i++)
            if (Make(_eatingfx) is { } fx) _fxPool.Add(fx);
    }

    /// <summary>Effects made while the set was hidden start playing when it shows: they are stopped again,
    /// as a freshly made one is.</summary>
    public void StopPooled()
    {
        for (int i = 0; i < _fxPool.Count; i++)
            if (_fxPool[i] is { IsDestroyed: false } fx) fx.Stop();
    }

    public ParticleEffect? ShowFx() => Take(_fxPool, _eatingfx);
    public ParticleEffect? ShowBulletFx() => Take(_bulletFxPool, _bulletFx);

    private ParticleEffect? Take(List<ParticleEffect> pool, Template? template)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var fx = pool[i];
            if (fx is not null && !fx.IsDestroyed && !fx.IsPlaying) return fx;
        }
        if (template is null) return null;
        var made = Make(template);
        if (made is not null) pool.Add(made);
        return made;
    }

    private ParticleEffect? Make(Template template)
    {
        var obj = Instantiate(template, Transform);
        var fx = obj.GetComponentInChildren<ParticleEffect>(true);
        fx?.Stop();
        fx?.ReserveStorage();
        return fx;
    }
}
