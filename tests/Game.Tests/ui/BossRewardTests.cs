/*
 * Checks how a reward panel groups collected items and tokens into counted icons, and how a kill
 * counter copes with no target. Panel wires a reward panel with icon templates built in code,
 * while Item and Token create bare objects that carry only their kind. The tests hand lists to
 * SetBodyItems and SetTokens, then call Show and wait for the caption to fade in and the icons to
 * grow. Hide is called before a new reward is set, as it resets the caption to the special text.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex;
using Krovex.Merge;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>The win screen's reward panel after a boss level: one icon per kind, counted.</summary>
public sealed class BossRewardTests : UiFixture
{
    private BossReward Panel(out Text caption)
    {
        // The image sits on the template's root and the counter on a child. Both are assigned
        // inside the callback, so an icon made from the template comes with its references filled
        // in.
        static Template Icon<T>(string name) where T : RewardIcon, new() => UiObject.Template(name, root =>
        {
            var icon = root.AddComponent<T>();
            icon._icon = root.AddComponent<Image>();
            var counter = new UiObject("Counter", root.Transform).AddComponent<Text>();
            icon._counter = counter;
        });
        var obj = Node("Reward");
        caption = Text("Caption", obj.Transform);
        var panel = obj.AddComponent<BossReward>();
        panel._caption = new[] { caption };
        panel._iconsAnchor = Node("Icons", obj.Transform).Transform;
        panel._originIcon = Icon<BodyItemsIcons>("ItemIcon");
        panel._originTokenIcon = Icon<TokenIcon>("TokenIcon");
        return panel;
    }

    /// <summary>
    /// The item has a kind but no model, which is enough for counting and is also the case in which
    /// an icon has no colour to take.
    /// </summary>
    private static BodyItem Item(EnemyType type)
    {
        var item = new SceneObject("Item").AddComponent<BodyItem>();
        item._type = type;
        return item;
    }

    private static GridToken Token(GridType type)
    {
        var token = new SceneObject("Token").AddComponent<GridToken>();
        token._type = type;
        return token;
    }

    [Fact]
    public void Three_of_one_kind_and_one_of_another_make_two_icons_counted_x3_and_plain()
    {
        var panel = Panel(out var caption);
        panel.Hide();
        Assert.Equal(BossReward.SpecialCaptionText, caption.Value);
        // The third rocket comes after the skull, so grouping must go by kind and not by
        // neighbours. The icons keep the order in which kinds first appear: Rocket with 3, then
        // Skull with 1.
        panel.SetBodyItems(new List<BodyItem> { Item(EnemyType.Rocket), Item(EnemyType.Rocket), Item(EnemyType.Skull), Item(EnemyType.Rocket) });
        panel.SetTokens(new List<GridToken> { Token(GridType.Plants), Token(GridType.Plants) });
        panel.Show();
        StepSeconds(1.5f);

        Assert.Equal(BossReward.BossCaptionText, caption.Value);
        Assert.Equal(1f, caption.Alpha, 3);
        Assert.Equal(new[] { EnemyType.Rocket, EnemyType.Skull }, panel._icons.ConvertAll(i => i.Type));
        Assert.Equal("x3", panel._icons[0]._counter!.Value);
        Assert.Equal("", panel._icons[1]._counter!.Value);
        Assert.Equal("x2", Assert.Single(panel._tokenIcons)._counter!.Value);
        // The icons are scaled in when the panel shows, and 1.5 s is enough for them to reach full
        // size.
        Assert.All(panel._icons, i => Assert.Equal(1f, i.Transform.LocalScale.X, 3));
    }

    /// <summary>Items without a picture of their own: each icon takes the colour its item wears on the boards,
    /// and one with no model keeps the template's white.</summary>
    [Fact]
    public void A_plain_icon_takes_its_item_colour_so_two_families_are_told_apart()
    {
        var panel = Panel(out _);
        // Builds an item whose colour can be found the long way: the item refers to its model
        // container, the container lists a mesh renderer, and the renderer's shared material holds
        // the colour.
        BodyItem Worn(EnemyType type, Color color)
        {
            var item = Item(type);
            var model = new SceneObject("Model");
            model.Transform.SetParent(item.Transform, false);
            var container = model.AddComponent<ItemModelContainer>();
            var mesh = container.SceneObject.AddComponent<MeshRenderer>();
            mesh.SharedMaterial = new Material(type + " look", color);
            container._meshRenderers.Add(mesh);
            item._modelContainer = container;
            return item;
        }
        var red = new Color(0.9f, 0.2f, 0.2f);
        var blue = new Color(0.2f, 0.3f, 0.9f);
        // Three different kinds keep three separate icons, so the colours can be compared by
        // position. The skull has no model and must leave its icon white.
        panel.SetBodyItems(new List<BodyItem> { Worn(EnemyType.Hander, red), Worn(EnemyType.Blorvane, blue), Item(EnemyType.Skull) });
        Assert.Equal(new[] { red, blue, Color.White }, panel._icons.ConvertAll(i => i._icon!.Color));
    }

    [Fact]
    public void An_empty_reward_shows_only_the_captions_and_a_new_win_screen_clears_the_last_icons()
    {
        var panel = Panel(out var caption);
        // Leaves one bat icon behind on purpose. Without it, the empty lists at the end would not
        // prove that old icons are cleared.
        panel.SetBodyItems(new List<BodyItem> { Item(EnemyType.Bat) });
        panel.Hide();
        panel.SetBodyItems(new List<BodyItem>());
        // A null list counts as no tokens. It must neither throw nor log an error.
        panel.SetTokens(null!);
        panel.Show();
        StepSeconds(1f);
        Assert.Empty(panel._icons);
        Assert.Empty(panel._tokenIcons);
        Assert.Equal(1f, caption.Alpha, 3);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void A_kill_counter_of_no_target_reads_0_of_0_with_an_empty_fill()
    {
        var obj = Node("Kills");
        var bar = obj.AddComponent<ProgressBar>();
        bar._frontProgressBar = Image("Fill", obj.Transform);
        bar._progressText = Text("Text", obj.Transform);
        // With a target of 0 the share of kills would be 0 / 0, which is NaN in floating point.
        // The fill must come out as a plain 0.
        bar._startCount = 0;
        UIEventServices.CallOnStartLevel();
        StepSeconds(0.5f);
        Assert.Equal("0/0", bar._progressText.Value);
        Assert.Equal(0f, bar._frontProgressBar.FillAmount);
    }
}
