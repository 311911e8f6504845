/*
 * Lifts a hand from the Monster board and watches the outlines of two worn slots: Head, which
 * cannot take it, and Hands, which can. The renderers are attached by the test, and the pointer is
 * held down until the fade has been measured.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

public sealed class SlotOutlineTests : LobbyFixture
{
    [Fact]
    public void Slots_that_cannot_take_the_lifted_item_fade_their_outline_and_fade_it_back_on_release()
    {
        OpenLobby();
        WaitReady();
        var head = Slots[PlayerItemType.Head]._spriteRenderer = new SceneObject("Head outline").AddComponent<SpriteRenderer>();
        var hands = Slots[PlayerItemType.Hands]._spriteRenderer = new SceneObject("Hands outline").AddComponent<SpriteRenderer>();
        // Both outlines start at the shown alpha of 0.5, the level Head must return to.
        head.Color = hands.Color = head.Color.WithAlpha(PlayerItemCell.OutlineShownAlpha);
        Put(Monster, 0, EnemyType.Hander, 0);

        var at = ScreenOf(Monster.Cells[0].Transform.Position);
        Pointer.Feed(at, true);
        Step();
        Step();
        // A fade, not a jump: halfway down after a few frames, then at rest.
        Assert.InRange(head.Color.A, 0.26f, 0.49f);
        StepSeconds(PlayerItemCell.OutlineFadeDuration);
        // Hands is compared without rounding because its outline must not be touched at all.
        Assert.Equal((0.25f, 0.5f), (MathF.Round(head.Color.A, 3), hands.Color.A));

        Pointer.Feed(at, false);
        Step();
        StepSeconds(0.5f);
        Assert.Equal(0.5f, MathF.Round(head.Color.A, 3));
    }
}
