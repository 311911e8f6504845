using Engine.Core;

namespace Krovex.Content.Enemies;

/// <summary>Starts and stops a still brain's orders: its attack while the hero is within command range, its
/// pause (the members chase) once the hero is a little past it.</summary>
internal sealed class BrainCommandRange : Component
{
    private const float Slack = 2f;

    public float _range = 12f;
    private Krovex.Unit.Characters.Enemy? _enemy;
    private bool _ordering = true;

    protected override void OnStart() => _enemy = GetComponent<Krovex.Unit.Characters.Enemy>();

    protected override void OnFrame()
    {
        if (_enemy is not { } enemy || enemy.Spell is not { } spell || enemy.BehaviourController?.playerHero is not { } hero) return;
        float d = System.Numerics.Vector3.Distance(hero.Transform.Position, Transform.Position);
        if (_ordering && d > _range + Slack)
        {
            _ordering = false;
            spell.Diactivate();
        }
        else if (!_ordering && d <= _range)
        {
            _ordering = true;
            spell.Activate();
        }
    }
}
