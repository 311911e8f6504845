/*
 * Keeps at most one weapon per item type and a map of the worn enemy families with their levels.
 * AddSpell swaps out a weapon of the same type, records the new one, places it and then
 * initialises it; the fight calls afterwards loop over the list. SetAggregator reaches just the
 * weapon added last, so it belongs between that weapon's AddSpell and the next. FakeAttack also
 * starts a countdown, at whose end OnFrame raises the head weapons.
 */
using System.Numerics;
using Engine.Core;
using Krovex.UI;
using Krovex.Unit.Characters;
using Tavik.Events;

namespace Krovex.Unit.MainHero;

/// <summary>The one point through which the hero drives the weapons its body items grant: each fight event is
/// passed to every weapon in the order they were added. It holds references only and never destroys a weapon.</summary>
public class AdditionalSpellManager : Component
{
    public const float PreviewRaiseDelay = 0.5f;
    public const float PreviewHeight = 1.45f;

    private readonly List<AAdditionalSpell> _spells = new();
    public Transform? _headAnchor;
    private readonly Dictionary<EnemyType, int> _bodyItemsData = new();
    private AAdditionalSpell? _tempSpell;
    /// <summary>
    /// Below zero means no preview is waiting; FakeAttack sets it going.
    /// </summary>
    private float _previewLeft = -1f;

    public IReadOnlyList<AAdditionalSpell> Spells => _spells;
    public IReadOnlyDictionary<EnemyType, int> BodyItemsData => _bodyItemsData;
    public AAdditionalSpell? LastSpell => _tempSpell;

    public void AddSpell(AAdditionalSpell spell, EnemyType type, int level)
    {
        for (int i = 0; i < _spells.Count; i++)
        {
            var held = _spells[i];
            // Weapons are matched by item type, not by enemy family. Since one of a type is held
            // at most, the loop can stop at the first match, which also makes the removal inside
            // it harmless.
            if (held.Type != spell.Type) continue;
            // The replaced weapon stops firing and listening, and its own family leaves the worn map.
            _spells.RemoveAt(i);
            _bodyItemsData.Remove(held.EnemyType);
            // The same weapon added again just moves to the end of the list; going on would switch
            // off the very object that is about to be used.
            if (ReferenceEquals(held, spell)) break;
            held.Diactivate();
            held.SceneObject.SetActive(false);
            break;
        }
        _spells.Add(spell);
        // Written after the removal above, so an upgrade within one family, say level 2 to 3, ends
        // with the entry at 3 instead of losing it.
        _bodyItemsData[type] = level;
        Place(spell);
        // Runs once the weapon is in place, so whatever its Init creates under it starts from the
        // final parent and position.
        spell.Init(this);
        _tempSpell = spell;
    }

    private void Place(AAdditionalSpell spell)
    {
        if (spell.AnchorType == SpellAnchorType.Head && _headAnchor is not null)
        {
            // Parenting to the head without keeping the world place, then zeroing, puts the weapon
            // exactly on the anchor. The second SetParent keeps that spot but hangs it beside the
            // hero, so the head's own motion no longer carries it.
            spell.Transform.SetParent(_headAnchor, false);
            spell.Transform.LocalPosition = Vector3.Zero;
            spell.Transform.SetParent(Transform.Parent, true);
            spell.Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        // Also taken by a head weapon when no head anchor is set. With no parent, the local scale
        // below is the world scale.
        spell.Transform.SetParent(null, true);
        if (spell.ResetScale) spell.Transform.LocalScale = Vector3.One;
    }

    public void SetAggregator(LESAggregator aggregator) => _tempSpell?.SetAggregator(aggregator);

    /// <summary>The hand tutor gets a copy, so later changes here do not reach it behind its back.</summary>
    public void SendExtraData() => HandTutor.Instance?.SetExtraData(new Dictionary<EnemyType, int>(_bodyItemsData));

    /// <summary>
    /// Empties the list and nothing more: the weapons keep running, and later calls here no longer
    /// reach them, so call Diactivate first if they should stop.
    /// </summary>
    public void Clear() => _spells.Clear();

    public void Activate(Enemy enemy)
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].Activate(enemy);
    }

    public void Diactivate()
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].Diactivate();
    }

    public void AddDamageValue(float damagePercent)
    {
        // Reaches the weapons held at this moment; one added later starts without the bonus.
        for (int i = 0; i < _spells.Count; i++) _spells[i].AddedPercentDamage(damagePercent);
    }

    /// <summary>The low-health boost on every weapon, as an on/off multiplier.</summary>
    public void SetDamageBoost(float percent)
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].SetDamageBoost(percent);
    }

    public void OnPauseAttack()
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].PauseAttack();
    }

    public void OnResetAttack()
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].OnResetAttack();
    }

    public void SetEnemiesPool(List<Enemy> enemies)
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].SetEnemyPool(enemies);
    }

    public void OnPlayerDeath()
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].OnPlayerDeath();
    }

    public void OnZoneCompleted()
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].OnZoneComplated();
    }

    public void OnReborn()
    {
        for (int i = 0; i < _spells.Count; i++) _spells[i].OnReborn();
    }

    public void FakeAttack()
    {
        for (int i = 0; i < _spells.Count; i++)
        {
            _spells[i].FakeAttack();
            _spells[i].Transform.LocalScale = Vector3.One;
        }
        _previewLeft = PreviewRaiseDelay;
    }

    protected override void OnFrame()
    {
        if (!Countdown.Tick(ref _previewLeft, Time.Delta)) return;
        // The height is measured from the parent that Place gave the weapon, and any sideways
        // offset is reset to zero.
        for (int i = 0; i < _spells.Count; i++)
            if (_spells[i].AnchorType == SpellAnchorType.Head) _spells[i].Transform.LocalPosition = Vector3.UnitY * PreviewHeight;
    }
}
