/*
 * Checks the guiding hand's rules: it waits out its delay, follows its target, holds back taps
 * elsewhere and lets go when the target is destroyed.
 */
namespace Fallowmere.Tests;

public class OnBoardingManagerTests
{
    [Fact]
    public void The_hand_reports_a_tap_on_its_moving_target_and_blocks_the_rest()
    {
        using var game = TestGame.Empty();
        // Both buttons count into presses, so the three clicks of the first part may add only one
        // press between them.
        var (taps, presses) = (0, 0);
        var target = Kit.RoundButton("icons/home", () => presses++);
        var other = Kit.RoundButton("icons/help", () => presses++).At(-400, 0);
        new SceneObject("Screen").With(Kit.Canvas("Buttons", 0, target, other), OnBoardingManager.Build()).Spawn();

        var id = OnBoardingManager.Point(target, 0.5f, target, blockOtherAreas: true, () => taps++);
        Assert.True(OnBoardingManager.HasPendingOnBoarding);
        // Moved during the half-second delay, so the hand must look up the target's place when it
        // appears.
        target.At(300, 200);
        game.Wait(1).Click(other);
        Assert.True(OnBoardingManager.IsOnBoardingIdActive(id));
        game.Click(target).Click(other);
        Assert.Equal((1, 1), (taps, presses));

        OnBoardingManager.Point(target, 0, null, blockOtherAreas: true, () => taps++);
        target.Destroy();
        game.Step(2).Click(other);
        Assert.Equal((1, 2, false), (taps, presses, OnBoardingManager.HasActiveOnBoarding));
    }
}
