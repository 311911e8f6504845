/*
 * Checks that a finished screen animation makes a shown dice pass through three scale steps,
 * sampled one step duration apart, and that a hidden dice ignores the same event.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Merge;

namespace Game.Tests.merge;

public sealed class DiceTests : GameFixture
{
    [Fact]
    public void The_dice_shakes_down_up_and_back_when_a_screen_finishes_and_only_while_shown()
    {
        var dice = new SceneObject("Dice").AddComponent<UIDice>();
        Step();
        Services.CallOnScreenAnimationComplete();
        var seen = new List<float>();
        for (int i = 1; i <= 3; i++)
        {
            StepSeconds(UIDice.StepDuration);
            seen.Add(MathF.Round(dice.Transform.LocalScale.X, 1));
        }
        Assert.Equal(new[] { 0.9f, 1.1f, 1f }, seen);

        // The event arrives while the dice is hidden, so showing it again must not start the
        // missed shake.
        dice.SceneObject.SetActive(false);
        Services.CallOnScreenAnimationComplete();
        dice.SceneObject.SetActive(true);
        StepSeconds(UIDice.StepDuration);
        Assert.Equal(Vector3.One, dice.Transform.LocalScale);
    }
}
