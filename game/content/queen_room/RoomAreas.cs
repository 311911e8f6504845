/*
 * Assembles the queen room's areas from simple shapes and fills in the settings their behaviours
 * run on. Base makes the parts common to all, and Queen, Chest and Converter each add an open
 * look, a trigger pad and their own data block on the same InteractableAreaCtrl. Looks are built
 * before the data, because the data refers to bars, texts and pivots made along the way. Costs,
 * rewards and tick times are written here, so balancing is done in these methods.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Tavik.Events;

namespace Krovex.Content.QueenRoom;

/// <summary>The room's areas as a designer would set them up: the queen's pad, the chests and the converter,
/// each with its open and locked looks, its pads and its bars.</summary>
internal static class RoomAreas
{
    private static readonly Material QueenSkin = new("Queen Skin", new Color(0.78f, 0.36f, 0.86f));
    private static readonly Material QueenBelly = new("Queen Belly", new Color(0.95f, 0.7f, 0.95f));
    private static readonly Material DnaChest = new("DNA Chest", new Color(0.3f, 0.85f, 0.95f));
    private static readonly Material DoctorChest = new("Doctor Chest", new Color(0.95f, 0.95f, 0.95f));
    private static readonly Material Doctor = new("Pool Doctor", new Color(1f, 1f, 1f));
    private static readonly Material Machine = new("Converter", new Color(0.45f, 0.5f, 0.95f));

    /// <summary>
    /// The save name identifies the area to its controller and also names the scene object, so give
    /// each area its own. The locked look shows the same level that opens the area.
    /// </summary>
    public static InteractableAreaCtrl Base(string saveName, AreaType type, int openAt, Vector3 position)
    {
        var obj = new SceneObject("Area " + saveName);
        obj.Transform.Position = position;
        // The aggregator shares the object with the controller; QueenReactions looks for it there
        // with GetComponent.
        obj.AddComponent<LESAggregator>();
        var area = obj.AddComponent<InteractableAreaCtrl>();
        area.areaSaveName = saveName;
        area.areaType = type;
        area.openAtLevelNum = openAt;
        area.onUnlockObjsToggleDelay = 0.4f;
        area.lockedAreaObjects.Add(RoomLook.LockedLook(obj.Transform, openAt));
        return area;
    }

    /// <summary>
    /// Everything hung under this pivot belongs to the open state, because the pivot is registered
    /// in openAreaObjects. Parts attached to the area itself would not be switched with it.
    /// </summary>
    private static Transform OpenLook(InteractableAreaCtrl area)
    {
        var look = Figure.Pivot(area.Transform, "Open Look", Vector3.Zero);
        area.openAreaObjects.Add(look.SceneObject);
        return look;
    }

    /// <summary>
    /// Builds the queen as a body pivot that moves as a whole, while the throne, pad, bar and pool
    /// hang on the open look and stay still.
    /// </summary>
    public static InteractableAreaCtrl Queen(Vector3 position)
    {
        var area = Base("queen", AreaType.Queen, 1, position);
        var look = OpenLook(area);
        Figure.Part(look, "Throne", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(2.4f, 0.15f, 2.4f), RoomLook.Stone);
        // The height of 1.1 matches the 1.1 times scale in QueenReactions, which rewrites this
        // position every frame; change both together.
        var body = Figure.Pivot(look, "Queen", new Vector3(0f, 1.1f, 0f));
        Figure.Part(body, "Body", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.8f, 1.5f, 1.6f), QueenSkin);
        Figure.Part(body, "Belly", PrimitiveShape.Sphere, new Vector3(0f, -0.15f, -0.5f), new Vector3(1.1f, 0.9f, 0.7f), QueenBelly);
        Figure.Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.95f, -0.1f), new Vector3(0.9f, 0.8f, 0.9f), QueenSkin);
        Figure.Part(body, "Crown", PrimitiveShape.Cylinder, new Vector3(0f, 1.45f, -0.1f), new Vector3(0.5f, 0.12f, 0.5f), RoomLook.Pad);
        // A child of the body, so it follows her as she grows, chews and jumps.
        area.remoteTransform = Figure.Pivot(body, "Mouth", new Vector3(0f, 0.8f, -0.5f));
        RoomLook.TriggerPad(look, "Feed Pad", TriggerType.Upgrade, new Vector3(0f, 0.02f, -2.1f), 1.3f, RoomLook.Pad);
        RoomLook.Text(look, "Feed Text", "FEED", new Vector3(0f, 0.1f, -2.1f), 0.35f, new Color(0.2f, 0.12f, 0.05f));

        var queen = area.queenData;
        queen.upgradeResourceType = ResourceType.Dna;
        queen.eatingTime = 0.6f;
        queen.levelsData = QueenTable();
        queen.stagesProgressList = new[]
        {
            new StageData { level = 1, eatFXScaleMult = 1f, queenStage = OnQueenEvents.Stage_1 },
            new StageData { level = 3, eatFXScaleMult = 1.3f, queenStage = OnQueenEvents.Stage_2 },
            new StageData { level = 6, eatFXScaleMult = 1.6f, queenStage = OnQueenEvents.Stage_3 },
        };
        queen.uIProgressBar = RoomLook.Bar(look, "Queen Bar", new Vector3(0f, 4.1f, 0f), 2.2f, showLevel: true);
        queen.ADtoResource = ExtraDocsPool(look, new Vector3(2.1f, 0f, -1.2f));
        QueenReactions.Add(area, body);
        return area;
    }

    /// <summary>
    /// Gives one row per entry in the list of needed experience. The DNA reward is 25 times the
    /// index, and extra doctors come on even rows except the first: row 4 gives 100 DNA and 10
    /// doctors, row 5 gives 125 DNA and none.
    /// </summary>
    private static QueenExpData[] QueenTable()
    {
        float[] req = { 0f, 40f, 90f, 160f, 250f, 360f, 500f, 680f };
        var table = new QueenExpData[req.Length];
        for (int i = 0; i < req.Length; i++)
            table[i] = new QueenExpData { reqExp = req[i], lvlUpDnaReward = i * 25, extraDocsReward = i % 2 == 0 && i > 0 ? 10 : 0 };
        return table;
    }

    /// <summary>
    /// Builds the small pool beside the queen that the queen's data refers to, with its liquid, its
    /// floating doctors, an amount text and a trigger box.
    /// </summary>
    private static ADtoResource_WorldObject ExtraDocsPool(Transform parent, Vector3 position)
    {
        var root = Figure.Pivot(parent, "Extra Doctors", position);
        var pool = root.SceneObject.AddComponent<ADtoResource_WorldObject>();
        Figure.Part(root, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.05f, 0.02f, 1.05f), RoomLook.Stone).CastShadowDisc = false;
        // The liquid's height runs in a straight line from -0.2 to 0.05, and the upper end equals
        // the height at which the liquid pivot is placed below.
        pool.offOnliquidY = Curve.Linear(0f, -0.2f, 1f, 0.05f);
        var liquid = Figure.Pivot(root, "Liquid", new Vector3(0f, 0.05f, 0f));
        Figure.Part(liquid, "Water", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.05f, 0.9f), RoomLook.ConvertPad).CastShadowDisc = false;
        pool.liquidTransform = liquid;
        pool.waterLevelTransform = Figure.Pivot(liquid, "Surface", new Vector3(0f, 0.05f, 0f));
        // Doctors bob on the surface and shrink away as it sinks.
        pool.floatingObjectsRoot = Figure.Pivot(root, "Floating", Vector3.Zero);
        for (int i = 0; i < 3; i++)
        {
            // Steps of 2.1 radians are close to a third of a circle, so the three doctors stand
            // evenly on a ring of radius 0.25.
            float a = i * 2.1f;
            var floating = Figure.Pivot(pool.floatingObjectsRoot, "Doctor " + i, new Vector3(MathF.Sin(a) * 0.25f, 0.12f, MathF.Cos(a) * 0.25f));
            Figure.Part(floating, "Look", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.14f, 0.1f, 0.14f), Doctor);
            pool.floatingObjects.Add(new ADtoResource_WorldObject.ObjInWorld { transform = floating });
        }
        pool.hideFloatingObjsCurve = Curve.Linear(0f, 0f, 1f, 1f);
        pool.amountText = RoomLook.Text(root, "Amount", "", new Vector3(0f, 0.9f, 0f), 0.35f, Color.White);
        pool.toggleObjectsActiv.Add(pool.amountText.SceneObject);
        var box = root.SceneObject.AddComponent<Engine.Physics.BoxCollider>();
        // Half the box's height, so it reaches from the floor up to 1.
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(0.9f, 1f, 0.9f);
        box.IsTrigger = true;
        return pool;
    }

    /// <summary>
    /// Builds a store that fills by itself and is emptied at its pad. The caller chooses the
    /// product, the material and the income's name, while levels and tick time are the same for
    /// every chest.
    /// </summary>
    public static InteractableAreaCtrl Chest(string saveName, int openAt, Vector3 position, ResourceType product, Material look, string income)
    {
        var area = Base(saveName, AreaType.Chest, openAt, position);
        var open = OpenLook(area);
        var store = Figure.Part(open, "Store", PrimitiveShape.Cube, new Vector3(0f, 0.7f, 0f), new Vector3(1.3f, 1.4f, 1.3f), look);
        store.SetBlendShapeWeight(0, 0f);
        // The glass is 0.06 wider than the store, a gap of 0.03 on each side, which keeps the two
        // surfaces from coinciding and flickering.
        Figure.Part(open, "Glass", PrimitiveShape.Cube, new Vector3(0f, 0.72f, 0f), new Vector3(1.36f, 1.46f, 1.36f), RoomLook.Glass).CastShadowDisc = false;
        area.remoteTransform = Figure.Pivot(open, "Spout", new Vector3(0f, 1.5f, 0f));
        RoomLook.TriggerPad(open, "Collect Pad", TriggerType.Reward, new Vector3(0f, 0.02f, -1.4f), 1f, RoomLook.RewardPad);
        RoomLook.Text(open, "Collect Text", "TAKE", new Vector3(0f, 0.1f, -1.4f), 0.3f, new Color(0.05f, 0.2f, 0.1f));

        var chest = area.chestArea;
        chest.productResType = product;
        chest.upgradeResourceType = ResourceType.Dna;
        chest.fullStoreOnUnlock = true;
        // The income text below says per minute, which is true of addResPerTick just as long as a
        // tick lasts one minute.
        chest.tickDelay = new TickDelay { minutes = 1 };
        // An empty store fills in 6 ticks on the first level (30 at 5), 7.5 on the second, so 8,
        // and 10 on the third. The first row leaves reqExp at zero.
        chest.levelsData = new[]
        {
            new ChestExpData { maxResource = 30, addResPerTick = 5 },
            new ChestExpData { reqExp = 60f, maxResource = 60, addResPerTick = 8 },
            new ChestExpData { reqExp = 150f, maxResource = 120, addResPerTick = 12 },
        };
        chest.storeMeshRenderer = store;
        chest.spawnResizeTransform = open;
        chest.scaleOverTime = Curve.EaseInOut(0f, 0f, 1f, 1f);
        chest.firstShowDuration = 0.6f;
        chest.uIStoreProgress = RoomLook.Bar(open, "Store Bar", new Vector3(0f, 2.0f, 0f), 1.4f, showLevel: false);
        chest.incomeCountAndDelayText = RoomLook.Text(open, "Income", "", new Vector3(0f, 2.75f, 0f), 0.3f, new Color(1f, 0.9f, 0.55f));
        // The {0} is left in for the amount to be filled in later, so the income name must not
        // contain braces.
        chest.incomeStringFormat = "+{0} " + income + " / min";
        chest.nextTickText = RoomLook.Text(open, "Next Tick", "", new Vector3(0f, 0.75f, -0.7f), 0.34f, Color.White);
        var spread = area.SceneObject.AddComponent<ChestItemsSpreadCtrl>();
        // Reads remoteTransform, so it has to come after the spout is set above.
        spread.spreadSettings = RoomFlights.Collect(area.remoteTransform);
        return area;
    }

    /// <summary>
    /// Builds the machine that trades doctors for DNA, opening at level 2.
    /// </summary>
    public static InteractableAreaCtrl Converter(Vector3 position)
    {
        var area = Base("converter", AreaType.Converter, 2, position);
        var open = OpenLook(area);
        Figure.Part(open, "Machine", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 0.6f, 1.2f), Machine);
        Figure.Part(open, "Dome", PrimitiveShape.Sphere, new Vector3(0f, 1.25f, 0f), new Vector3(0.9f, 0.7f, 0.9f), RoomLook.Glass);
        RoomLook.TriggerPad(open, "Convert Pad", TriggerType.Convert, new Vector3(0f, 0.02f, -1.4f), 1f, RoomLook.ConvertPad);
        // The rate is typed out here apart from the two packs below, so a change to either amount
        // needs the same change in this text.
        RoomLook.Text(open, "Rate", "10 DOCTORS\n= 5 DNA", new Vector3(0f, 2.1f, 0f), 0.3f, Color.White);
        area.convertArea.convertFrom = new ResourcePack(ResourceType.Doctor, 10);
        area.convertArea.convertTo = new ResourcePack(ResourceType.Dna, 5);
        area.SceneObject.AddComponent<ConverterItemsSpreadCtrl>();
        return area;
    }
}
