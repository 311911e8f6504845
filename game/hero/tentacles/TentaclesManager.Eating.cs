/*
 * Decides which bystander each active tentacle reaches for, and runs the capture of a body.
 * UpdateCharacters syncs the bystander list, drops targets that left it, then lets FindTarget hand
 * out the rest. SetEnemy only records a capture; OnFrame then drives StepCapture while
 * _captureNext is zero or more. Both SetEnemy and FindTarget do nothing while _attack is set.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>What the tentacles grab and eat: the last enemy felled once a room is clear, the bystanders in reach,
/// and the capture of a body one tentacle after another.</summary>
public partial class TentaclesManager
{
    /// <summary>A tentacle's shot felled this enemy; its body is what the tentacles eat once the room is clear.</summary>
    public void OnEnemyKilled(Enemy enemy) => _lastKill = enemy.EnemyBody?.Transform ?? enemy.Transform;

    /// <summary>After a room's fight the tentacles grab the last enemy they felled and eat it.</summary>
    public void EatLastKill()
    {
        // Emptied before the checks, so one kill is offered for eating at most once, even if its
        // body is gone by now.
        var body = _lastKill;
        _lastKill = null;
        if (body is null || body.SceneObject.IsDestroyed || !body.SceneObject.ActiveInHierarchy || _activeTentacles.Count == 0) return;
        SetEnemy(body, body.LocalScale, true, null);
    }

    public void OnComplete(Transform anchor)
    {
        for (int i = 0; i < _activeTentacles.Count; i++) _activeTentacles[i].StartEnemyEat(anchor);
    }

    public void SetEnemy(Transform anchor, Vector3 scale, bool win, Action? callback)
    {
        if (_attack) return;
        _captureAnchor = anchor;
        _captureScale = scale;
        _captureWin = win;
        _captureCallback = callback;
        // Index 0 is what makes OnFrame start stepping. A call during a running capture starts
        // over from the first tentacle with the new anchor, and the earlier callback is dropped.
        _captureNext = 0;
        _captureWait = 0f;
    }

    /// <summary>
    /// Sends one tentacle per step, 0.05 to 0.1 seconds apart. With three active, steps one to
    /// three send them and a fourth, after one more wait, ends the capture.
    /// </summary>
    private void StepCapture(float dt)
    {
        _captureWait -= dt;
        if (_captureWait > 0f || _captureAnchor is null) return;
        if (_captureNext < _activeTentacles.Count)
        {
            _activeTentacles[_captureNext++].SetEnemyTarget(_captureAnchor, _captureScale);
            _captureWait = Rand.Range(0.05f, 0.1f);
            return;
        }
        // Set before the callback runs, so a callback that calls SetEnemy starts a new capture
        // that is not overwritten here.
        _captureNext = -1;
        if (_captureWin) OnComplete(_captureAnchor);
        else _captureCallback?.Invoke();
    }

    public void UpdateCharacters(List<OtherCharacter> characters)
    {
        if (characters.Count == 0)
        {
            // On an empty list, only bystanders held by this manager's own tentacles are released.
            for (int i = 0; i < _characters.Count; i++)
                if (ReferenceEquals(_characters[i].Tentacle?.Manager, this)) _characters[i].Tentacle = null;
            _characters.Clear();
            ResetLostTargets();
            FindTarget();
            return;
        }
        // Walked backwards because RemoveAt shifts the entries behind it.
        for (int i = _characters.Count - 1; i >= 0; i--)
        {
            var c = _characters[i];
            if (characters.Contains(c)) continue;
            if (c.Tentacle is not null) c.Tentacle = null;
            _characters.RemoveAt(i);
        }
        for (int i = 0; i < characters.Count; i++)
            if (!_characters.Contains(characters[i])) _characters.Add(characters[i]);
        // Must come before FindTarget, which skips a tentacle that still has a target.
        ResetLostTargets();
        FindTarget();
    }

    private void ResetLostTargets()
    {
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            var t = _activeTentacles[i];
            // A tentacle with HardTarget set keeps its target even when that target is not in the
            // list.
            if (t.HardTarget || t.Target is null || _characters.Contains(t.Target)) continue;
            t.ResetTarget();
        }
    }

    public void FindTarget()
    {
        if (_attack) return;
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            var tentacle = _activeTentacles[i];
            if (tentacle.Target is not null || tentacle.IsEat) continue;
            for (int c = 0; c < _characters.Count; c++)
            {
                var character = _characters[c];
                if (character.Tentacle is null)
                {
                    tentacle.LookToAim(character);
                    break;
                }
                // The bystander names a tentacle that is aiming at something else, so it is given
                // to this one. The whole pass then ends, and the remaining tentacles wait for the
                // next call.
                if (!ReferenceEquals(character.Tentacle.Target, character))
                {
                    tentacle.LookToAim(character);
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Gives one tentacle the first unclaimed bystander; if all are claimed, its aim is left as it
    /// was.
    /// </summary>
    public void TestTarget(Tentacle tentacle)
    {
        for (int c = 0; c < _characters.Count; c++)
        {
            if (_characters[c].Tentacle is not null) continue;
            tentacle.LookToAim(_characters[c]);
            return;
        }
    }

    public void EndEatEnemy()
    {
        for (int i = 0; i < _activeTentacles.Count; i++)
        {
            _activeTentacles[i].ClearTarget();
            _activeTentacles[i].is_Eat = false;
        }
        // With the list emptied, bystanders are handed out again only once UpdateCharacters has
        // refilled it.
        _characters.Clear();
        FindTarget();
    }

    public void OnEndEatCharacter(Tentacle tentacle) => TestTarget(tentacle);
}
