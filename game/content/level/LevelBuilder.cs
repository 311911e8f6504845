/*
 * Builds the whole object tree of a level from a LevelFile, with LevelLayout supplying the world
 * rectangles and LevelPalette the materials. Build adds the LevelManager first, since the later
 * steps fill its lists and fields: geometry, one zone for each room, the exit, then the placed
 * things. Space indices tie it together: layout.Spaces[i] is the rectangle of level.Spaces[i], and
 * Openings[i] joins space i to space i + 1. Child places objects by world point, and Box, Trigger
 * and AddSwitcher build on it or on its results.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using HyperFramework.Phaser;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>Turns a level file into the level's template: the root <see cref="LevelManager"/> with its spawn
/// point, floor at height 0, walls and blocks on the wall layer, the rooms with their doors, door checkers,
/// fight triggers and waves (whose enemies are made as each starts), the exit lift with its parts, the boss
/// door, the material switchers, the walkable grid, and each placed thing by its kind's builder.</summary>
public static class LevelBuilder
{
    public const string Owner = "LevelBuilder";
    // The hero (a capsule of radius 0.8) is well past the doorway when a door shuts, so the shut door never
    // stands in him and pushes him back out of the room.
    private const float DoorTriggerDepth = 1.2f;
    /// <summary>
    /// Measured from the opening's centre line. With a depth of 1.2 the trigger spans 2.8 to 4.0,
    /// so a hero of radius 0.8 first touches it with his centre at 2.0 and his back at 1.2.
    /// Lowering this value or raising the depth brings him closer to the closing door.
    /// </summary>
    private const float DoorTriggerInset = 3.4f;
    /// <summary>
    /// The checker is 1 deep, so it spans 4.3 to 5.3 from the opening's centre line. On a way in,
    /// that leaves a gap of 0.3 after the door trigger, which is therefore reached first.
    /// </summary>
    private const float CheckerInset = 4.8f;
    private const float FightInset = 3f;
    public const float BlockHeight = 1.4f;

    public static Template CreateTemplate(LevelFile level) => new(level.Name, root => Build(root, level));

    public static void Build(SceneObject root, LevelFile level)
    {
        var layout = new LevelLayout(level);
        var palette = new LevelPalette();
        var manager = root.AddComponent<LevelManager>();
        manager._levelId = level.Id;
        var nav = root.AddComponent<NavSurface>();
        nav.Center = new Vector3(0f, 0f, layout.Length * 0.5f);
        // The extra 1 and 2 leave a margin of half a unit at each side and one unit at each end.
        // The centre's z is half the length, so a level 60 long is covered from -1 to 61.
        nav.Size = new Vector3(layout.HalfWidestX * 2f + 1f, 0f, layout.Length + 2f);
        nav.CellSize = 0.25f;
        nav.AgentRadius = 0.5f;
        nav.BlockingLayers = Layers.Mask(GameLayers.Wall);

        var focus = root.AddComponent<CameraFocusAreas>();
        foreach (var space in layout.Spaces) focus.Areas.Add(new FocusArea(space.MinX, space.MinZ, space.MaxX, space.MaxZ));
        // The points go in as the level is walked: the openings by index, then the lift, which
        // joins them only if the layout has an exit space.
        foreach (var opening in layout.Openings) focus.WayOut.Add(new Vector2(opening.CenterX, opening.CenterZ));
        if (layout.ExitIndex >= 0) focus.WayOut.Add(new Vector2(layout.LiftWorld.X, layout.LiftWorld.Z));

        var spawn = Child(root.Transform, "SpawnPoint", layout.SpawnWorld);
        manager._spawnPoint = spawn.AddComponent<SpawnPoint>();

        var geometry = Child(root.Transform, "Geometry", Vector3.Zero);
        BuildFloor(geometry.Transform, layout, palette, manager);
        foreach (var wall in layout.Walls) Box(geometry.Transform, "Wall", wall, LevelLayout.WallHeight, palette.Wall, EnvObjectType.Wall, manager);
        // Blocks share the walls' layer and switcher type, so they stop things and change material
        // as walls do; they differ in height and starting material.
        foreach (var block in layout.Blocks) Box(geometry.Transform, "Block", block, BlockHeight, palette.Block, EnvObjectType.Wall, manager);

        // Counts rooms only, while i counts every space. If spaces 1 and 3 are the rooms, they
        // become Zone_1 and Zone_2 but still look up their rectangles and openings by 1 and 3.
        int roomNumber = 0;
        for (int i = 0; i < level.Spaces.Count; i++)
            if (level.Spaces[i].Kind == LevelSpaceKind.Room)
                manager._zones.Add(BuildZone(root.Transform, layout, i, ++roomNumber, palette, manager));

        BuildExit(root.Transform, layout, palette, manager);
        BuildThings(root.Transform, layout, palette, manager);
        if (level.IsBossLevel) BossCameraPlacer.Build(root.Transform, layout);
    }

    private static void BuildThings(Transform parent, LevelLayout layout, LevelPalette palette, LevelManager manager)
    {
        Transform? things = null;
        var spaces = layout.Level.Spaces;
        for (int i = 0; i < spaces.Count; i++)
            foreach (var thing in spaces[i].Things)
            {
                // A kind with no registered builder is passed over without a message. The "Things"
                // parent is made at the first known kind, so a level without any has no such
                // object.
                if (!LevelThingKinds.TryGet(thing.Kind, out var kind)) continue;
                things ??= Child(parent, "Things", Vector3.Zero).Transform;
                // A thing's point is relative to its space, so it is turned into a world point
                // with the space's index before the builder gets it.
                kind.Build(thing, new LevelThingSite(things, layout.ToWorld(i, thing.At), layout, i, manager, palette));
            }
    }

    private static void BuildFloor(Transform parent, LevelLayout layout, LevelPalette palette, LevelManager manager)
    {
        for (int i = 0; i < layout.Spaces.Count; i++)
        {
            var rect = layout.Spaces[i];
            var kind = layout.Level.Spaces[i].Kind;
            var floor = Child(parent, "Floor", new Vector3(rect.CenterX, 0f, rect.CenterZ));
            floor.Layer = GameLayers.Ground;
            var renderer = floor.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Plane;
            renderer.SharedMaterial = kind == LevelSpaceKind.Room ? palette.Floor : palette.FloorAccent;
            // The plane is scaled by a tenth of the rectangle's size: a space 12 wide gets a scale
            // of 1.2.
            floor.Transform.LocalScale = new Vector3(rect.SizeX / 10f, 1f, rect.SizeZ / 10f);
            AddSwitcher(renderer, EnvObjectType.Floor, manager);
        }
        foreach (var opening in layout.Openings)
        {
            // Raised by a thousandth so that it does not flicker against a floor at the same
            // height. The strip gets no switcher and keeps the accent material.
            var strip = Child(parent, "FloorOpening", new Vector3(opening.CenterX, 0.001f, opening.CenterZ));
            strip.Layer = GameLayers.Ground;
            var renderer = strip.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Plane;
            renderer.SharedMaterial = palette.FloorAccent;
            strip.Transform.LocalScale = new Vector3(opening.SizeX / 10f, 1f, opening.SizeZ / 10f);
        }
        // The floor planes get no collider here; this one box lies under all of them. It is 1 high
        // and centred at -0.5, which puts its top at height 0, and it reaches one unit past the
        // level on every side.
        var ground = Child(parent, "Ground", new Vector3(0f, -0.5f, layout.Length * 0.5f));
        ground.Layer = GameLayers.Ground;
        ground.AddComponent<Ground>();
        ground.AddComponent<BoxCollider>().Size = new Vector3(layout.HalfWidestX * 2f + 2f, 1f, layout.Length + 2f);
    }

    private static LevelZone BuildZone(Transform parent, LevelLayout layout, int spaceIndex, int number, LevelPalette palette, LevelManager manager)
    {
        var level = layout.Level;
        var space = level.Spaces[spaceIndex];
        var rect = layout.Spaces[spaceIndex];
        var zoneObject = Child(parent, "Zone_" + number, new Vector3(rect.CenterX, 0f, rect.CenterZ));
        var zone = zoneObject.AddComponent<LevelZone>();
        zone._firstLaunchRewardItemsCount = space.RewardCount;
        zone._reusableRewardItemsCount = space.ReusableRewardCount;
        zone._specialReward = space.HasBossReward;
        // The zone gets its own arrays and lists, so adding to or removing from them leaves the
        // LevelFile's lists as they were for another build.
        zone._bodyItems = space.BossItems.ToArray();
        zone._reusableBodyItems = space.ReusableBossItems.ToArray();
        zone._tokens = new List<UniqueReward>(space.BossTokens);
        zone._reusableTokens = new List<UniqueReward>(space.ReusableBossTokens);

        // The first space has no opening before it and the last has none after it. Space 2 of 4
        // enters by Openings[1] and leaves by Openings[2]. Two rooms in a row each build their own
        // door in the opening they share.
        if (spaceIndex > 0)
        {
            var opening = layout.Openings[spaceIndex - 1];
            zone._doors.Add(BuildDoor(zoneObject.Transform, opening, +1f, palette, manager, "DoorIn"));
            if (space.BossDoor) BuildBossDoor(zoneObject.Transform, opening, palette);
        }
        if (spaceIndex < level.Spaces.Count - 1)
            zone._doors.Add(BuildDoor(zoneObject.Transform, layout.Openings[spaceIndex], -1f, palette, manager, "DoorOut"));

        // The trigger keeps 3 units from each edge of the room: 20 by 16 gives 14 by 10. In a room
        // under 7 units the size is held at 1, as 5 - 6 would make it negative.
        zone.fightTrigger = Trigger<StartFightTrigger>(zoneObject.Transform, "FightTrigger", new Vector3(rect.CenterX, 1f, rect.CenterZ),
            new Vector3(MathF.Max(1f, rect.SizeX - FightInset * 2f), 2f, MathF.Max(1f, rect.SizeZ - FightInset * 2f)));

        for (int w = 0; w < space.Waves.Count; w++)
        {
            var waveObject = Child(zoneObject.Transform, "Wave_" + (w + 1), new Vector3(rect.CenterX, 0f, rect.CenterZ));
            var wave = waveObject.AddComponent<AttackWave>();
            // Made ahead, asleep, at the level's start and taken as the wave starts: waves to come cost nothing per frame.
            wave.roster = new LevelWaveRoster(space.Waves[w], layout, spaceIndex, level.Difficulty);
            zone._waves.Add(wave);
        }
        return zone;
    }

    /// <summary>A door in an opening. Its trigger and checker lie on the room's side (inward +1: the room lies
    /// beyond the opening; -1: before it); the checker of a way-out door lies outside the room.</summary>
    private static LevelZoneDoor BuildDoor(Transform zone, LevelRect opening, float inward, LevelPalette palette, LevelManager manager, string name)
    {
        float z = opening.CenterZ;
        // The sign of inward moves this trigger alone; the model, blocker and checker are placed
        // the same way for both doors.
        var door = Trigger<LevelZoneDoor>(zone, name, new Vector3(opening.CenterX, 1f, z + inward * DoorTriggerInset),
            new Vector3(opening.SizeX, 2f, DoorTriggerDepth));

        // The model's pivot is at the foot of its slab, so bringing the model to height 0 stands
        // the slab on the floor at wall height. The scale is set on the slab, which leaves the
        // model itself unscaled for the door to move.
        var model = Child(zone, name + "Model", new Vector3(opening.CenterX, -7.25f, z));
        model.Layer = GameLayers.Wall;
        var slab = Child(model.Transform, "Slab", new Vector3(opening.CenterX, -7.25f + LevelLayout.WallHeight * 0.5f, z));
        slab.Layer = GameLayers.Wall;
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = palette.Door;
        slab.Transform.LocalScale = new Vector3(opening.SizeX, LevelLayout.WallHeight, LevelLayout.WallThickness * 0.8f);
        AddSwitcher(renderer, EnvObjectType.Door, manager);
        door._doorModel = model.Transform;

        var blocker = Child(zone, name + "Blocker", new Vector3(opening.CenterX, LevelLayout.WallHeight * 0.5f, z));
        blocker.Layer = GameLayers.Wall;
        var blockerBox = blocker.AddComponent<BoxCollider>();
        blockerBox.Size = new Vector3(opening.SizeX, LevelLayout.WallHeight, LevelLayout.WallThickness);
        // The doorway starts open. The slab has no collider, so passage depends on this box, which
        // stands at full height from the start and is handed to the door.
        blockerBox.Enabled = false;
        door._blocker = blockerBox;

        // Beyond the opening either way: inside the room for the way in, past the room for the way out.
        door._checker = Trigger<DoorChecker>(zone, name + "Checker", new Vector3(opening.CenterX, 1f, z + CheckerInset), new Vector3(opening.SizeX, 2f, 1f));
        return door;
    }

    private static void BuildBossDoor(Transform zone, LevelRect opening, LevelPalette palette)
    {
        // Centred at 4.6 and 1 deep, it spans 4.1 to 5.1, just past the ordinary way-in trigger
        // that ends at 4.0.
        var door = Trigger<BossDoor>(zone, "BossDoor", new Vector3(opening.CenterX, 1f, opening.CenterZ + DoorTriggerInset + DoorTriggerDepth),
            new Vector3(opening.SizeX, 2f, 1f));
        var model = Child(zone, "BossDoorModel", new Vector3(opening.CenterX, -7.25f, opening.CenterZ - LevelLayout.WallThickness));
        var slab = Child(model.Transform, "Slab", new Vector3(opening.CenterX, -7.25f + LevelLayout.WallHeight * 0.5f, opening.CenterZ - LevelLayout.WallThickness));
        slab.AddComponent<MeshRenderer>().SharedMaterial = palette.BossDoor;
        slab.Transform.LocalScale = new Vector3(opening.SizeX, LevelLayout.WallHeight, LevelLayout.WallThickness * 0.6f);
        door._doorModel = model.Transform;
        // One wall thickness before the opening's centre line, the boss door clears the ordinary
        // door in the same opening: it spans 0.7 to 1.3 thicknesses out, the other's blocker only
        // 0.5. Unlike that blocker, this collider is left enabled.
        var solid = Child(zone, "BossDoorSolid", new Vector3(opening.CenterX, LevelLayout.WallHeight * 0.5f, opening.CenterZ - LevelLayout.WallThickness));
        solid.Layer = GameLayers.Wall;
        var collider = solid.AddComponent<BoxCollider>();
        collider.Size = new Vector3(opening.SizeX, LevelLayout.WallHeight, LevelLayout.WallThickness * 0.6f);
        door._collider = collider;
        var obstacle = solid.AddComponent<NavObstacle>();
        door._obstacle = obstacle;
    }

    private static void BuildExit(Transform parent, LevelLayout layout, LevelPalette palette, LevelManager manager)
    {
        var at = layout.LiftWorld;
        var exitObject = Child(parent, "Exit", at);
        exitObject.Layer = GameLayers.Trigger;
        var trigger = exitObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.4f, 2f, 2.4f);
        // The exit object stands on the floor because the lift's parts hang from it, so the box is
        // raised by its centre instead, to cover heights 0 to 2.
        trigger.Center = new Vector3(0f, 1f, 0f);
        var exit = exitObject.AddComponent<ExitCondition>();
        var platform = Child(exitObject.Transform, "LiftPlatform", at);
        var disc = Child(platform.Transform, "Disc", at + new Vector3(0f, 0.05f, 0f));
        var discRenderer = disc.AddComponent<MeshRenderer>();
        discRenderer.SharedMaterial = palette.Lift;
        discRenderer.Shape = PrimitiveShape.Cylinder;
        disc.Transform.LocalScale = new Vector3(3f, 0.05f, 3f);
        exit._liftPlatform = platform;
        exit._endYValue = 14f;
        exit._moveDuration = 2.2f;
        manager._exit = exit;
        for (int i = 0; i < 4; i++)
        {
            // Starting at 45 degrees puts the four parts on the corners of a square around the
            // lift, about 1.34 from its centre along x and z.
            float angle = i * MathF.PI * 0.5f + MathF.PI * 0.25f;
            var offset = new Vector3(MathF.Cos(angle) * 1.9f, 0f, MathF.Sin(angle) * 1.9f);
            var part = Child(exitObject.Transform, "HoistPart_" + (i + 1), at + offset);
            // A pillar 3.2 high centred at 1.6 has its foot on the floor, where its part's pivot
            // is.
            var pillar = Child(part.Transform, "Pillar", at + offset + new Vector3(0f, 1.6f, 0f));
            pillar.AddComponent<MeshRenderer>().SharedMaterial = palette.LiftPart;
            pillar.Transform.LocalScale = new Vector3(0.35f, 3.2f, 0.35f);
            manager._hoistParts.Add(part.AddComponent<HoistPart>());
        }
    }

    /// <summary>A solid box on the wall layer that takes the environment's wall materials.</summary>
    internal static void Box(Transform parent, string name, LevelRect rect, float height, Material material, EnvObjectType type, LevelManager manager)
    {
        var box = Child(parent, name, new Vector3(rect.CenterX, height * 0.5f, rect.CenterZ));
        box.Layer = GameLayers.Wall;
        box.Transform.LocalScale = new Vector3(rect.SizeX, height, rect.SizeZ);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        // No size is given, as the object's scale already stretches the collider along with the
        // mesh. Door blockers are unscaled and set theirs directly.
        box.AddComponent<BoxCollider>();
        AddSwitcher(renderer, type, manager);
    }

    /// <summary>A child on the trigger layer with a trigger box of that size, and the component that answers it.</summary>
    private static T Trigger<T>(Transform parent, string name, Vector3 world, Vector3 size) where T : Component, new()
    {
        var obj = Child(parent, name, world);
        obj.Layer = GameLayers.Trigger;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // Added last, so the component finds its trigger box in place and sized when it is
        // created.
        return obj.AddComponent<T>();
    }

    /// <summary>The renderer takes the environment set's materials of its kind when the manager switches them.</summary>
    private static void AddSwitcher(MeshRenderer renderer, EnvObjectType type, LevelManager manager)
    {
        var switcher = renderer.SceneObject.AddComponent<MaterialSwitcher>();
        switcher._meshRenderer = renderer;
        switcher._type = type;
        // The manager can only switch renderers in this list. The boss door, the lift and the
        // opening strips are not added and keep their palette materials.
        manager._materialSwitchers.Add(switcher);
    }

    /// <summary>A child placed at a world point (the root stands at the origin while the template is built).</summary>
    internal static SceneObject Child(Transform parent, string name, Vector3 world)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        // Set after the parent, so the world point is turned into a local one: in a zone at z 30,
        // a door at z 20 gets a local z of -10. Set before, 20 would be kept as the local value
        // and the door would land at 50.
        obj.Transform.Position = world;
        return obj;
    }
}
