using System.Numerics;
using Engine.Input;
using Engine.Core;
using Engine.Ui;
using Krovex.Level;
using Krovex.Level.Difficulty;
using Krovex.Unit.MainHero;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Content.Level;

/// <summary>Plays a level through the on-screen stick only, as a thumb would (the autopilot and the tests): away
/// from the enemies of the room being fought while the tentacles shoot, else through the next opening, else onto
/// the exit lift. The autopilot's thumb also steps off a warned landing point and stops on the chests on its way.</summary>
public sealed class StickPilot
{
    private static readonly Vector2 Press = new(270f, 820f);
    private const float Reach = 40f;
    private const float FightDistance = 3.5f;
    private const float ApproachDistance = 7f;
    /// <summary>Seconds spent going for one chest before the thumb gives it up (walled off, out of reach).</summary>
    private const float ChestPatience = 8f;
    private const float Dt = 1f / 60f;
    private readonly LevelLayout _layout;
    private bool _down;
    private ABaseChest[]? _chests;
    private bool[] _givenUp = Array.Empty<bool>();
    private int _chestGoingFor = -1;
    private float _chestTime;

    private readonly bool _playsFully;
    /// <summary>How far from a warned landing point the thumb keeps the hero until it lands.</summary>
    private const float DodgeDistance = 2.6f;
    private Spiderweb[]? _webs;
    private IceStormSpell[]? _storms;

    /// <summary>With <paramref name="playsFully"/> (the autopilot), the thumb also steps away from a warned
    /// attack's landing point while it shows and stands on the chests of the space it is in until they open;
    /// without, it only fights and walks on.</summary>
    public StickPilot(LevelLayout layout, bool playsFully = false)
    {
        _layout = layout;
        _playsFully = playsFully;
    }

    public Vector2 LastDirection { get; private set; }

    /// <summary>Feeds the pointer for the coming frame.</summary>
    public void Feed(PlayerHero? hero, LevelManager? manager, Joystick? stick)
    {
        if (DifficultySelectionManager.Instance is { IsShown: true } choice)
        {
            AnswerDifficulty(choice);
            return;
        }
        Steer(hero is null || manager is null || manager.IsEnded ? Vector2.Zero : Want(hero, manager), stick);
    }

    /// <summary>A thumb lets go of the stick and taps easy, as a thumb set on finishing the level would, once
    /// the buttons have grown in; the release follows on the next frame.</summary>
    private void AnswerDifficulty(DifficultySelectionManager choice)
    {
        if (_down || Pointer.Held)
        {
            Pointer.Feed(Pointer.Held ? Pointer.Position : Press, false);
            _down = false;
            return;
        }
        RectTransform? easy = null;
        foreach (var selector in choice._currentSelectors)
        {
            // Every button grown to a thumb's size.
            if (selector.Transform.LocalScale.X < 0.9f) return;
            if (selector.CurrentType == DifficultyType.Easy && selector._button is { } button && button.IsInteractable())
                easy = selector.Transform as RectTransform;
        }
        if (easy is not null) Pointer.Feed(Canvas.CanvasWorldToScreen(new Vector3(easy.WorldRect.Center, 0f)), true);
    }

    /// <summary>Feeds the pointer for the coming frame so the stick points the given way (zero lets go).</summary>
    public void Steer(Vector2 direction, Joystick? stick)
    {
        LastDirection = direction;
        if (direction == Vector2.Zero)
        {
            Pointer.Feed(Press, false);
            _down = false;
            return;
        }
        // A press the interface took (a cover still fading) does not hold the stick: lift and press again.
        if (_down && stick is not null && !stick.IsHeld)
        {
            Pointer.Feed(Press, false);
            _down = false;
            return;
        }
        if (!_down)
        {
            // The stick appears where the finger lands; it moves on the next frame.
            Pointer.Feed(Press, true);
            _down = true;
            return;
        }
        // Screen Y grows downwards; the stick's up is the level's +Z.
        Pointer.Feed(Press + new Vector2(direction.X, -direction.Y) * Reach, true);
    }

    private Vector2 Want(PlayerHero hero, LevelManager manager)
    {
        var at = hero.Transform.Position;
        if (_playsFully && Dodge(at) is { } away) return away;
        var fight = ActiveZone(manager);
        if (fight is not null) return Kite(fight, at);
        if (_playsFully && ChestToOpen(at) is { } chest) return Towards(at, chest.Transform.Position);
        return Towards(at, NextPoint(at));
    }

    /// <summary>The tentacles reach across the room, so the thumb keeps away from whoever comes close and
    /// stays off the walls, circling the room's middle.</summary>
    private Vector2 Kite(LevelZone zone, Vector3 at)
    {
        var wave = zone.CurrentWave;
        if (wave is null) return Vector2.Zero;
        var away = Vector2.Zero;
        var nearest = Vector2.Zero;
        float nearestLength = float.MaxValue;
        foreach (var enemy in wave.enemies)
        {
            if (enemy is null || enemy.IsDestroyed || !enemy.IsActiveAndEnabled || enemy.IsNeutralize) continue;
            var d = new Vector2(at.X - enemy.Transform.Position.X, at.Z - enemy.Transform.Position.Z);
            float length = d.Length();
            if (length < FightDistance * 1.6f) away += d / MathF.Max(0.3f, length * length);
            if (length < nearestLength)
            {
                nearestLength = length;
                nearest = d;
            }
        }
        // Nobody close: go towards the nearest one (a shooter keeping its distance) until within reach.
        if (away == Vector2.Zero)
            return nearestLength > ApproachDistance && nearestLength < float.MaxValue ? Vector2.Normalize(-nearest) : Vector2.Zero;
        var room = RoomOf(at);
        var center = new Vector2(room.CenterX - at.X, room.CenterZ - at.Z);
        float halfX = room.SizeX * 0.5f, halfZ = room.SizeZ * 0.5f;
        float edge = MathF.Max(MathF.Abs(center.X) / MathF.Max(1f, halfX), MathF.Abs(center.Y) / MathF.Max(1f, halfZ));
        var flee = Vector2.Normalize(away);
        var circle = new Vector2(-flee.Y, flee.X);
        if (Vector2.Dot(circle, center) < 0f) circle = -circle;
        var want = flee + circle * 0.6f + (center.LengthSquared() > 0.01f ? Vector2.Normalize(center) * edge * edge * 2f : Vector2.Zero);
        return want.LengthSquared() < 1e-4f ? Vector2.Zero : Vector2.Normalize(want);
    }

    /// <summary>Away from the nearest warned landing point the hero stands too close to (a web's marker, an ice
    /// storm's area), sideways to the room's middle; null when none threatens.</summary>
    private Vector2? Dodge(Vector3 at)
    {
        if (_webs is null)
        {
            // Looked up once with the waiting enemies: their attacks are built with the level.
            _webs = SceneObject.FindAll<Spiderweb>(true).ToArray();
            _storms = SceneObject.FindAll<IceStormSpell>(true).ToArray();
        }
        var hero = new Vector2(at.X, at.Z);
        var threat = Vector2.Zero;
        float closest = DodgeDistance;
        for (int i = 0; i < _webs.Length; i++)
            if (_webs[i] is { IsDestroyed: false, CurrentMissleIndicator: { IsShow: true } marker }) Closer(marker.Transform.Position, hero, ref threat, ref closest);
        for (int i = 0; i < _storms!.Length; i++)
        {
            if (_storms[i].IsDestroyed) continue;
            var areas = _storms[i].Areas;
            for (int a = 0; a < areas.Count; a++)
                if (areas[a] is { IsShow: true } area) Closer(area.Transform.Position, hero, ref threat, ref closest);
        }
        if (closest >= DodgeDistance) return null;
        var away = hero - threat;
        if (away.LengthSquared() < 1e-4f) away = new Vector2(1f, 0f);
        away = Vector2.Normalize(away);
        var room = RoomOf(at);
        var middle = new Vector2(room.CenterX, room.CenterZ) - hero;
        // Of the two ways out, the one nearer the room's middle keeps off the walls.
        var side = new Vector2(-away.Y, away.X);
        if (Vector2.Dot(side, middle) < 0f) side = -side;
        return Vector2.Normalize(away + side * 0.5f);
    }

    private static void Closer(Vector3 point, Vector2 hero, ref Vector2 threat, ref float closest)
    {
        var p = new Vector2(point.X, point.Z);
        float d = Vector2.Distance(p, hero);
        if (d >= closest) return;
        closest = d;
        threat = p;
    }

    /// <summary>A chest of the space the hero is in that still opens (not a mimic, which is fought, not opened):
    /// the thumb stands on it until it opens, as a player does for its reward.</summary>
    private ABaseChest? ChestToOpen(Vector3 at)
    {
        if (_chests is null)
        {
            // Looked up once: the level's chests are all built before the first move.
            var found = new List<ABaseChest>();
            foreach (var chest in SceneObject.FindAll<ABaseChest>())
                if (chest is not MimicChest) found.Add(chest);
            _chests = found.ToArray();
            _givenUp = new bool[_chests.Length];
        }
        var room = RoomOf(at);
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _chests.Length; i++)
        {
            var chest = _chests[i];
            if (_givenUp[i] || chest.IsDestroyed || chest.IsActivated || chest.IsHidden || !chest.ReadyToOpen || !chest.SceneObject.ActiveInHierarchy) continue;
            var p = chest.Transform.Position;
            if (!room.Contains(p.X, p.Z)) continue;
            float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        if (best < 0) return null;
        if (best != _chestGoingFor)
        {
            _chestGoingFor = best;
            _chestTime = 0f;
        }
        _chestTime += Dt;
        if (_chestTime > ChestPatience + _chests[best].activateDuration)
        {
            _givenUp[best] = true;
            return null;
        }
        return _chests[best];
    }

    private LevelRect RoomOf(Vector3 at)
    {
        var spaces = _layout.Spaces;
        for (int i = 0; i < spaces.Count; i++)
            if (spaces[i].Contains(at.X, at.Z)) return spaces[i];
        return _layout.Spaces[0];
    }

    private Vector3 NextPoint(Vector3 at)
    {
        var openings = _layout.Openings;
        for (int i = 0; i < openings.Count; i++)
        {
            var opening = openings[i];
            if (opening.CenterZ + 1f < at.Z) continue;
            bool lined = MathF.Abs(at.X - opening.CenterX) < 1f;
            return lined || at.Z > opening.CenterZ - 1.5f
                ? new Vector3(opening.CenterX, 0f, opening.CenterZ + 2.5f)
                : new Vector3(opening.CenterX, 0f, opening.CenterZ - 2f);
        }
        return _layout.LiftWorld;
    }

    private static Vector2 Towards(Vector3 from, Vector3 to)
    {
        var flat = new Vector2(to.X - from.X, to.Z - from.Z);
        return flat.Length() < 0.2f ? Vector2.Zero : Vector2.Normalize(flat);
    }

    private static LevelZone? ActiveZone(LevelManager manager)
    {
        var zones = manager.ActiveZones;
        for (int i = 0; i < zones.Count; i++)
            if (zones[i].IsActivated && !zones[i].ZoneCompleted) return zones[i];
        return null;
    }
}
