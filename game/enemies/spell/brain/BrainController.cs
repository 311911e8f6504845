using Engine.Core;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters.Spell.Character;

/// <summary>The brain's attack: a control line to each member of its squad; the brain's attack sends them all
/// to shoot the hero, its pause sends them chasing; on its death the lines go and the members turn neutral.
/// A brain built without a member list takes the free members standing within its squad radius.</summary>
public class BrainController : ASpell
{
    public const float TrailFullAt = 10f;

    public BrainSwat[] _brainSwats = System.Array.Empty<BrainSwat>();
    public Template? _originControlLine;
    public Transform? _startPoint;
    public float _multiplyCurveValue = 1.5f;
    public float _squadRadius = 20f;
    private readonly List<ControlLine> _controlLines = new();
    // Made with a copy at the level's load: every squad member of the level in the order a search finds them,
    // the array the free ones near fill at set-up and their lines, so the wave's start builds none of them.
    private List<BrainSwat>? _membersAhead;
    private BrainSwat[]? _squadAhead;
    private readonly Stack<ControlLine> _linesAhead = new();
    public float trailLenght;
    private Enemy? _enemy;
    private bool _disable;

    public IReadOnlyList<ControlLine> ControlLines => _controlLines;
    public IReadOnlyList<BrainSwat> Members => _brainSwats;
    public bool Disabled => _disable;

    public override void MakeAhead()
    {
        if (_enemy is not null || _membersAhead is not null) return;
        var squad = _brainSwats;
        if (squad.Length == 0)
        {
            _membersAhead = SceneObject.FindAll<BrainSwat>(true);
            var at = Transform.Position;
            int near = 0;
            foreach (var member in _membersAhead)
                if (IsFreeNear(member, at)) near++;
            squad = _squadAhead = new BrainSwat[near];
            near = 0;
            foreach (var member in _membersAhead)
                if (IsFreeNear(member, at)) squad[near++] = member;
        }
        foreach (var member in squad) member.MakeAhead();
        _controlLines.Capacity = Math.Max(_controlLines.Capacity, squad.Length);
        for (int i = 0; i < squad.Length && MakeLine() is { } line; i++)
        {
            line.ReservePoints();
            _linesAhead.Push(line);
        }
    }

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        if (_brainSwats.Length == 0) _brainSwats = FreeMembersNear(enemy);
        for (int i = 0; i < _brainSwats.Length; i++)
        {
            var line = _linesAhead.Count > 0 ? _linesAhead.Pop() : MakeLine();
            if (line is null) Log.WarningOnce("brain-no-line-" + InstanceId, Enemy.Owner, "a brain has no control line template; its lines are not drawn");
            _brainSwats[i].Init(enemy);
            if (line is not null) _controlLines.Add(line);
        }
        if (_brainSwats.Length == 0) Log.Warning(Enemy.Owner, "a brain has no squad members; it gives no orders");
        // Lines made for members another brain took first are not drawn.
        while (_linesAhead.Count > 0) _linesAhead.Pop().SceneObject.SetActive(false);
    }

    private ControlLine? MakeLine() => _originControlLine is null ? null : Instantiate(_originControlLine, Transform).GetComponent<ControlLine>();

    private bool IsFreeNear(BrainSwat member, System.Numerics.Vector3 at) =>
        !member.IsDestroyed && member.Enemy is null && System.Numerics.Vector3.Distance(member.Transform.Position, at) <= _squadRadius;

    private BrainSwat[] FreeMembersNear(Enemy enemy)
    {
        var at = enemy.Transform.Position;
        if (_membersAhead is not null)
        {
            // The members a search would find now are those found at the load, in the same order.
            int count = 0;
            foreach (var member in _membersAhead)
                if (IsFreeNear(member, at)) count++;
            var squad = _squadAhead is { } made && made.Length == count ? made : new BrainSwat[count];
            count = 0;
            foreach (var member in _membersAhead)
                if (IsFreeNear(member, at)) squad[count++] = member;
            return squad;
        }
        var found = new List<BrainSwat>();
        foreach (var member in SceneObject.FindAll<BrainSwat>(true))
            if (member.Enemy is null && System.Numerics.Vector3.Distance(member.Transform.Position, at) <= _squadRadius) found.Add(member);
        return found.ToArray();
    }

    private PlayerHero? Hero => _enemy?.BehaviourController?.playerHero;

    public override void Activate()
    {
        if (_disable || Hero is not { } hero) return;
        for (int i = 0; i < _brainSwats.Length; i++) _brainSwats[i].Activate(hero);
    }

    public override void Diactivate()
    {
        if (_disable || Hero is not { } hero) return;
        for (int i = 0; i < _brainSwats.Length; i++) _brainSwats[i].PlayerEscape(hero);
    }

    public override void OnEnemyDeath()
    {
        _disable = true;
        for (int i = 0; i < _brainSwats.Length; i++)
        {
            _brainSwats[i].OnBrainDeath();
            if (i < _controlLines.Count) _controlLines[i].SceneObject.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        if (_disable) return;
        var start = (_startPoint ?? Transform).Position;
        for (int i = 0; i < _controlLines.Count && i < _brainSwats.Length; i++)
        {
            var anchor = _brainSwats[i].AnchorLine ?? _brainSwats[i].Transform;
            float d = System.Numerics.Vector3.Distance(start, anchor.Position);
            trailLenght = Num.Lerp(1f, d * _multiplyCurveValue, Num.InverseLerp(0f, TrailFullAt, d));
            _controlLines[i].DrawLine(start, anchor.Position, trailLenght);
        }
    }
}
