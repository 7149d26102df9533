/*
 * Throws seeded random requests at the HUD of a running puzzle or case and checks that it always
 * settles properly. Each of 200 rounds makes one to five requests with short waits between them,
 * lets the slides finish and asks HudFaults for pieces out of place. Faults are kept with the
 * steps that led to them, and a pair of counters checks that callbacks are answered.
 */
namespace Fallowmere.Tests;

public class HudRestTests
{
    /// <summary>
    /// Requests of every kind, in a random order and at random moments of each other's slides, with the window resized and
    /// the wheel moved to the other side between them: once the last has had its time, every piece stands where it sent it.
    /// </summary>
    [Theory]
    [InlineData(false, 1), InlineData(true, 2), InlineData(true, 3)]
    public void Whatever_is_asked_of_a_HUD_each_piece_comes_to_rest_where_the_last_request_sent_it(bool puzzle, int seed)
    {
        using var game = puzzle
            ? TestGame.AtLevel(4)
            : TestGame.Empty().LoadCase().SkipCaseTutorials().SkipDailyRewards().EnterCase();
        HUD hud = puzzle ? CrosswordUIManager.Instance.HUD : MetaUIManager.Instance.HUD;
        // A fixed seed makes a failure repeatable. Adding, removing or reordering the draws below
        // changes the whole sequence for that seed.
        var random = new Random(seed);
        var (asked, answered) = (0, 0);
        var faults = new List<string>();
        for (var round = 0; round < 200; round++)
        {
            var steps = new List<string>();
            for (var i = random.Next(1, 6); i > 0; i--)
            {
                var (visible, animated) = (random.Next(2) == 0, random.Next(3) > 0);
                var element = hud.HudElements[random.Next(hud.HudElements.Count)];
                // Picks a request and its name without running it yet. Answer is called inside the
                // lambdas, so asked goes up only when the request is made; refresh, resize and the
                // change of hand take no callback and are not counted.
                var (name, request) = random.Next(7) switch
                {
                    0 => ("all", () => hud.SetVisible(visible, animated, triggerStateChange: true, Answer())),
                    1 => ("all but one", () => hud.SetVisibleExcept(visible, animated, true, Answer(), element)),
                    2 => ("back", () => hud.ResetToPreviousState(animated, Answer())),
                    3 => ("again", () => hud.Refresh(animated)),
                    4 => (element.Owner.Name, () => element.SetVisible(visible, animated, onComplete: Answer())),
                    5 => ("a resize", () => game.Host.ScreenSize = Shape(random)),
                    _ => ("the other hand", (Action)(() =>
                    {
                        // Only a puzzle has a wheel to move, so in a case this step does nothing,
                        // though it is still listed among the steps.
                        if (puzzle)
                            CrosswordManager.Instance.RightHanded = !CrosswordManager.Instance.RightHanded;
                    })),
                };
                steps.Add($"{name} {(visible ? "shown" : "hidden")}{(animated ? "" : " at once")}");
                request();
                // A wait of under 0.4 s often lets the next request land in the middle of a slide.
                game.Wait((float)random.NextDouble() * 0.4f);
            }

            // Gives the last slide time to end, so what is found afterwards is a fault and not a
            // movement.
            game.Wait(1.5f);
            faults.AddRange(HudFaults.Find(hud.HudElements)
                .Select(found => $"After {string.Join(", ", steps)}: {found.Element.Owner.Name} {found.Fault}"));
        }

        Assert.Empty(faults);
        // A request that was interrupted or overtaken must call back too, or answered falls behind
        // asked.
        Assert.Equal(asked, answered);

        // The pattern always matches; it is there to take the pair apart within a single
        // expression.
        static Vector2 Shape(Random random) => TestGame.Shapes[random.Next(TestGame.Shapes.Count)] is var (width, height)
            ? new(width, height)
            : default;

        Action Answer()
        {
            asked++;
            return () => answered++;
        }
    }
}
