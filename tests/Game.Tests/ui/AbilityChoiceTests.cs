/*
 * Drives the ability choice through simulated seconds and button clicks, and checks the cards, the
 * ability manager and the time scale. Open creates the manager with its hero, builds the screen
 * from its template, lets one frame pass, then sets the abilities and shows the screen, which
 * stops the time scale. The tap tests step past the lock on the cards, click one, and step again
 * until the screen has closed. Abilities come from templates made by Ability, and their uses are
 * counted in one static field that the tests share.
 */
using Engine.Core;
using Engine.Ui;
using Krovex.Content.Ui;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Ui;

/// <summary>The ability choice of a rogue-like chest, in real time while the game is paused.</summary>
public sealed class AbilityChoiceTests : UiFixture
{
    private sealed class TestAbility : ARogueLikeAbillity
    {
        /// <summary>
        /// Static because the screen creates the ability from a template, so a test has no instance
        /// to ask. The count outlives a test, and a test that reads it must set it to 0 first.
        /// </summary>
        public static int Used;
        public override void OnUse(PlayerHero hero) => Used++;
    }

    /// <summary>
    /// The template name doubles as the ability name, and the description is built from it: "Dash"
    /// gives "Dash does things".
    /// </summary>
    private static Template Ability(string name, RogueLikeAbbiltyType rarity) => new(name, root =>
    {
        var ability = root.AddComponent<TestAbility>();
        ability._abilityName = name;
        ability._abilityDescription = name + " does things";
        ability._type = rarity;
    });

    private static (RogueLikeScreen screen, RogueLikeManager manager) Open(params Template[] abilities)
    {
        var manager = new SceneObject("RogueLike").AddComponent<RogueLikeManager>();
        manager.Init(new SceneObject("Hero").AddComponent<PlayerHero>());
        var screen = RogueLikeScreenTemplate.Build();
        // The abilities are set only after the new screen and manager have had a frame to run.
        Step();
        screen.SetAbilites(abilities);
        screen.Show();
        return (screen, manager);
    }

    private static bool Tappable(RogueLikeButton card) => card._button!.IsInteractable();

    [Fact]
    public void Three_cards_unblock_together_at_1_5_s_a_tap_grants_that_ability_and_the_game_resumes()
    {
        TestAbility.Used = 0;
        var (screen, manager) = Open(Ability("Dash", RogueLikeAbbiltyType.Rare), Ability("Shield", RogueLikeAbbiltyType.Epic), Ability("Heal", RogueLikeAbbiltyType.Common));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(3, screen._buttons.Count);
        // The time scale is 0 during this wait, so the lock has to count real time. With three
        // cards it still holds at 2.1 s and is gone at 2.3 s, for the three together.
        StepSeconds(0.7f + 1.4f);
        Assert.False(Tappable(screen._buttons[0]));
        StepSeconds(0.2f);
        Assert.All(screen._buttons, card => Assert.True(Tappable(card)));
        Assert.Equal("", screen._buttons[2]._abilityName!.Value);

        var chosen = screen._buttons[1];
        chosen._button!.OnPointerClick(new PointerEventData());
        // The second click comes in the same frame, before the screen can close. It must not grant
        // the ability again, which the use count of 1 below confirms.
        chosen._button.OnPointerClick(new PointerEventData());
        Assert.All(screen._buttons, card => Assert.False(Tappable(card)));
        StepSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(screen.IsOpen);
        Assert.Empty(screen._buttons);
        Assert.Equal(1, TestAbility.Used);
        Assert.Equal("Shield", Assert.Single(manager.CurrentAbillities).AbilityName);
    }

    [Fact]
    public void A_card_stops_on_its_ability_and_names_its_rarity_in_its_colour_or_black_without_one()
    {
        var (screen, _) = Open(Ability("Dash", RogueLikeAbbiltyType.Legend));
        // Only Common has an entry, so the lookup for a Legend card finds no colour. The rarity
        // name must still appear, and the header falls back to black.
        screen._rarityData!._data = new[] { new RogueLikeRarityData.Entry(RogueLikeAbbiltyType.Common, Color.White) };
        var card = screen._buttons[0];
        // A lone card can be tapped after 1.75 s, earlier than the three cards of the test above,
        // which are still locked at 2.1 s.
        StepSeconds(0.7f + 1.0f + 0.05f);
        Assert.True(Tappable(card));
        StepSeconds(1.5f);
        Assert.False(card.Roulette!.IsSpinning);
        Assert.Equal("Legend", card._abilityName!.Value);
        Assert.Equal("Dash does things", card._abilityDescription!.Value);
        Assert.Equal(Color.Black, card._header!.Color);
    }

    [Fact]
    public void No_card_template_or_no_ability_offers_nothing_and_leaves_the_game_running()
    {
        // A bare component has no card template, so the ability offered next cannot become a card.
        // Show must then leave the time scale at 1, since a pause without cards could not be ended
        // by a tap.
        var screen = Node("Screen").AddComponent<RogueLikeScreen>();
        screen.SetAbilites(new[] { Ability("Dash", RogueLikeAbbiltyType.Rare) });
        screen.Show();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
        Assert.Same(screen, RogueLikeScreen.instance);
    }

    [Fact]
    public void Closing_the_choice_resumes_only_a_game_that_no_other_block_holds()
    {
        var phaser = new SceneObject("Phaser").AddComponent<HyperFramework.Phaser.PhaserObj>();
        var (screen, _) = Open(Ability("Dash", RogueLikeAbbiltyType.Rare));
        // Focus is a second reason to stand still, held beside the Pause block that the open
        // screen has set. Closing the screen lifts Pause alone, so the time scale stays 0 until
        // Focus is released too.
        phaser.SetBlock(HyperFramework.Phaser.BlockType.Focus, true);
        Assert.True(phaser.IsBlocked(HyperFramework.Phaser.BlockType.Pause));
        StepSeconds(3f);
        screen._buttons[0]._button!.OnPointerClick(new PointerEventData());
        StepSeconds(1f);
        Assert.False(screen.IsOpen);
        Assert.False(phaser.IsBlocked(HyperFramework.Phaser.BlockType.Pause));
        Assert.Equal(0f, Time.TimeScale);
        phaser.SetBlock(HyperFramework.Phaser.BlockType.Focus, false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void With_no_icons_to_spin_a_card_shows_its_ability_at_once()
    {
        var manager = new SceneObject("RogueLike").AddComponent<RogueLikeManager>();
        manager.Init(new SceneObject("Hero").AddComponent<PlayerHero>());
        var screen = RogueLikeScreenTemplate.Build();
        // The icon is kept before the list is cleared, so the ability can carry it while the
        // roulette has nothing left to spin through.
        var icon = screen._icons[0];
        screen._icons.Clear();
        Step();
        var template = new Template("Dash", root => root.AddComponent<TestAbility>()._abilityIcon = icon);
        screen.SetAbilites(new[] { template });
        screen.Show();
        StepSeconds(1.2f);
        var roulette = screen._buttons[0].Roulette!;
        Assert.False(roulette.IsSpinning);
        Assert.Same(icon, roulette.FocusedImage!.Sprite);
    }
}
