/*
 * Offers the questions as a column of cards, one for each clue reward. Each card carries a task,
 * and a click on it goes to that task. SlideIn and SlideOut only move the column and record the
 * direction, while LateUpdate works out from the cards whether the panel takes taps. IsOpen
 * combines these: in, at rest and open to the pointer.
 */
namespace Fallowmere.Game;

/// <summary>The detectives' questions, which slide in from the right as a column of cards.</summary>
public sealed class QuestionPanel : Component
{
    /// <summary>
    /// Negative X lies inwards from the right edge. Hidden is 540 + 200 = 740 outwards, a full card
    /// and some room to spare.
    /// </summary>
    private const float CardWidth = 540, CardHeight = 156, ShownX = -Theme.ScreenMargin, HiddenX = CardWidth + 200;

    private SceneObject heading = null!;
    private MetaCaseTask[] questions = [];
    private bool isIn;

    public bool IsOpen => isIn && !Owner.IsTweening() && !Owner.IgnoresPointer;

    public static SceneObject Build(IEnumerable<MetaCaseClueReward> nodes)
    {
        var panel = new QuestionPanel();
        var cards = nodes.Select(Card).ToList();
        panel.questions = [.. cards.Select(card => card.Get<MetaCaseTask>()!)];
        return Kit.Column(18, [Kit.NamePlate("Interrogation/Ask", 420).Keep(out panel.heading), .. cards])
            .Named("Questions").Docked(Anchor.Right, HiddenX, 30).With(panel);
    }

    public void SlideIn()
    {
        AudioManager.PlayClip("page");
        // The assignment is also the argument, so flag and direction cannot disagree.
        Slide(isIn = true);
    }

    public void SlideOut() => Slide(isIn = false);

    // The cards are tasks: the scene fades them, with the heading in tow, and they take taps only when a marker would.
    protected override void LateUpdate()
    {
        // The heading is as visible as the clearest active card: alphas of 0.2 and 0.9 give 0.9.
        // Inactive cards count as zero, so the heading goes with the last one. At least one card
        // is needed, because Max throws on an empty array.
        heading.Alpha = questions.Max(question => question.Owner.Active ? question.Owner.Alpha : 0);
        Owner.IgnoresPointer = !isIn || heading.Alpha < 0.5f || !RaycastHandler.Enabled;
    }

    private static SceneObject Card(MetaCaseClueReward node)
    {
        var task = new MetaCaseInterrogationTask();
        var face = Kit.Card(CardWidth, CardHeight,
            Kit.Text(node.name, Theme.Heading.Left.Sized(34)).Stretched(28, 18, 150, 18).Take(out Label question),
            Kit.Chip("icons/badge", Numbers.Grouped(node.cost), 116, 60).Docked(Anchor.Right, -20).Take(out Label cost));
        return Kit.Clickable(face.With(new MetaCaseTaskTextBox(question, cost)), task.Clicked).Named(node.id).With(task);
    }

    private void Slide(bool inwards)
    {
        // A slide still under way is dropped, so the new one starts from where the column is now.
        Owner.CancelTweens();
        Owner.MoveXTo(inwards ? ShownX : HiddenX, 0.3f, Ease.InOutBack);
    }
}
