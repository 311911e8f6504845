using System.Numerics;
using Engine.Core;

/// <summary>The pool of floating amounts: the first effect not showing is reused, a new one made when all show.
/// Effects are never destroyed.</summary>
public sealed class AmountFxManager : Component
{
    private const string Owner = "AmountFxManager";

    public Template? _origin;
    public readonly List<AmountFx> _fxPool = new(AmountsMadeAhead);
    /// <summary>A room's pay-out shows the coins, a bonus and a few rewards at once, a manual walk one a coin.</summary>
    public const int AmountsMadeAhead = 8;

    /// <summary>Free effects up to the count, each woken once and put away so its first showing makes nothing
    /// (the level's load calls it: a room's first pay-out builds no effect, no label layout and no pool room).</summary>
    public void MakeAhead(int count)
    {
        if (_origin is null) return;
        while (_fxPool.Count < count)
        {
            var made = Instantiate(_origin, Transform).GetComponent<AmountFx>();
            if (made is null) return;
            made.SceneObject.SetActive(true);
            made.Prepare();
            made.SceneObject.SetActive(false);
            _fxPool.Add(made);
        }
    }

    public void Show(float value, int spriteIndex, int difficultyIndex)
    {
        var fx = Take();
        if (fx is null) return;
        if (value > 0f) fx.Show(value, spriteIndex, difficultyIndex);
    }

    private AmountFx? Take()
    {
        for (int i = 0; i < _fxPool.Count; i++)
        {
            var fx = _fxPool[i];
            if (fx.IsDestroyed || fx.IsShow) continue;
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.SceneObject.SetActive(true);
            return fx;
        }
        if (_origin is null)
        {
            Log.WarningOnce(Owner + ".origin", Owner, "no amount template: nothing shown");
            return null;
        }
        var made = Instantiate(_origin, Transform).GetComponent<AmountFx>();
        if (made is null)
        {
            Log.WarningOnce(Owner + ".component", Owner, "the amount template carries no AmountFx: nothing shown");
            return null;
        }
        made.SceneObject.SetActive(true);
        made.Transform.LocalPosition = Vector3.Zero;
        _fxPool.Add(made);
        return made;
    }
}
