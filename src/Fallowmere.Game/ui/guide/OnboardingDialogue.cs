/*
 * Runs the guide's entrance and exit as routines over two speakers, one for each side, that are
 * built once and reused. Show replaces the routine in progress: it sets picture and text, slides
 * the character up, then fits the box, fades it in and starts the typing. Hide stops that routine,
 * completes the text and slides the speaker on the active side away. Meanwhile LateUpdate passes
 * the visible box to the room, which moves a popup out of its way.
 */
namespace Fallowmere.Game;

/// <summary>The guide: Rodurivez comes up at an edge of the screen, says one line and stays until she is hidden.</summary>
public sealed class OnboardingDialogue : PerSceneSingleton<OnboardingDialogue>
{
    /// <summary>
    /// The values index the speakers array, so they must keep its order.
    /// </summary>
    public enum DialogueSide
    {
        Left = 0,
        Right = 1,
    }

    private const float ShownY = 250, HiddenY = -200, SlideTime = 0.2f, SmallAspect = 1.5f;

    private readonly Speaker[] speakers = [new(DialogueSide.Left), new(DialogueSide.Right)];
    private readonly GuideRoom room = new();
    private Routine? running;

    public DialogueSide ActiveSide { get; private set; }

    /// <summary>From the moment the speech box has appeared until the guide has gone.</summary>
    public bool DialogueActive { get; private set; }

    public static SceneObject Build()
    {
        var guide = new OnboardingDialogue();
        return Kit.Canvas("Guide", CanvasOrder.Guide, [.. guide.speakers.Select(speaker => speaker.Build())]).IgnoringPointer()
            .With(guide);
    }

    public static void Show(string dialogueTerm, DialogueSide side) => Instance.Run(Instance.ShowRoutine(dialogueTerm, side));

    /// <summary>
    /// The callback comes after the slide, or at once when there is no guide.
    /// </summary>
    public static void Hide(Action? onHidden = null)
    {
        if (Existing is { } guide)
            guide.StartRoutine(guide.HideRoutine(onHidden));
        else
            onHidden?.Invoke();
    }

    public IEnumerator HideRoutine(Action? onHidden)
    {
        running?.Stop();
        // Null marks the guide as leaving; the check after the slide relies on it.
        running = null;
        var speaker = speakers[(int)ActiveSide];
        if (speaker.Writer.Writing)
            speaker.Writer.CompleteWriting();
        speaker.Character.CancelTweens();
        speaker.Box.CancelTweens();
        speaker.Character.MoveYTo(HiddenY, SlideTime, Ease.OutSine);
        speaker.Character.FadeTo(0, 0.1f);
        speaker.Box.FadeTo(0, 0.2f);
        yield return Wait.Seconds(SlideTime);
        onHidden?.Invoke();
        // A Show made during the slide, or by the callback just invoked, has set a new routine,
        // and the guide must then stay active for it.
        if (running is null)
            DialogueActive = false;
    }

    public void ScaleToIpadRes() => Array.ForEach(speakers, speaker => speaker.Text.FontSize = 37);

    /// <summary>
    /// The box counts once it is more than half faded in. At other times the room gets null, which
    /// gives the popup its place back.
    /// </summary>
    protected override void LateUpdate() =>
        room.Update(DialogueActive && speakers[(int)ActiveSide].Box.Alpha > 0.5f ? speakers[(int)ActiveSide].Box : null);

    /// <summary>
    /// A popup that outlives the guide would otherwise stay shifted and shrunk.
    /// </summary>
    protected override void OnDestroyed() => room.Release();

    protected override void OnStarted()
    {
        // A 4:3 screen, at about 1.33, gets the changed font size, while 16:9, at about 1.78, does
        // not.
        if (Screen.Aspect < SmallAspect)
            ScaleToIpadRes();
    }

    private void Run(IEnumerator steps)
    {
        running?.Stop();
        running = StartRoutine(steps);
    }

    private IEnumerator ShowRoutine(string term, DialogueSide side)
    {
        ActiveSide = side;
        var speaker = speakers[(int)side];
        speaker.Picture.Sprite = Sprite.Load(CWOnboardingLine.For(term).MoodSprite);
        speaker.Text.SetTerm(term);
        // Hidden straight away, so that the new line cannot be seen whole before the writer
        // starts.
        speaker.Text.VisibleCharacters = 0;
        speaker.Character.CancelTweens();
        speaker.Character.FadeTo(1, 0.1f);
        AudioManager.PlayClip("character");
        yield return speaker.Character.MoveYTo(ShownY, SlideTime, Ease.OutSine);
        // Measuring needs the new term in place, and the box should have its final size before it
        // fades in.
        speaker.Fit();
        speaker.Box.FadeTo(1, 0.2f);
        speaker.Writer.Write();
        DialogueActive = true;
    }

    private sealed class Speaker(DialogueSide side)
    {
        private const float Margin = 80, WidestBox = 900, Widening = 40;
        private const int MostLines = 2;
        private static readonly Vector2 BoxSize = new(620, 170);

        public SceneObject Character = null!, Box = null!;
        public Image Picture = null!;
        public Label Text = null!;
        /// <summary>
        /// It must sit on the same object as Text, because it looks for its label there.
        /// </summary>
        public readonly SimpleTMPWriter Writer = new();

        /// <summary>
        /// A long line widens the box along the bottom of the screen before it makes it taller, since above it stands what
        /// the player is being shown.
        /// </summary>
        public void Fit()
        {
            // Box widths run 620, 660 and so on up to 900, with the text 80 narrower. The first
            // that needs at most two lines is taken, and at 900 any number of lines is accepted,
            // which also ends the loop.
            for (var width = BoxSize.X; ; width += Widening)
            {
                Text.Owner.Width = width - Margin;
                if (Text.LineCount <= MostLines || width >= WidestBox)
                    break;
            }
            // Text up to 86 high keeps the box at 170; one 120 high makes it 204.
            Box.Size = new(Text.Owner.Width + Margin, Math.Max(Text.TextSize.Y + 84, BoxSize.Y));
        }

        public SceneObject Build()
        {
            // The right side mirrors the left: offsets change sign, and the character and the
            // box's picture are flipped by a negative scale. The words are not flipped, since the
            // scale is set on the picture beside them and not on the box.
            var (corner, inwards) = side == DialogueSide.Left ? (Anchor.BottomLeft, 1) : (Anchor.BottomRight, -1);
            var facing = new Vector2(inwards, 1);
            return new SceneObject(side.ToString()).Anchored(corner).With(
                new SceneObject("Rodurivez").Sized(420, 560).At(170 * inwards, HiddenY).Faded(0)
                    .With(new Image()).Take(out Picture).Set(character => character.Scale = facing).Keep(out Character),
                new SceneObject("Speech").Sized(BoxSize).Pivoted(corner).At(350 * inwards, 28).Faded(0).Keep(out Box).With(
                    Kit.Picture("kit/speech-box").Stretched().Set(box => box.Scale = facing),
                    Kit.Text("", Theme.Dialogue).Paragraph(BoxSize.X - Margin).At(0, -6).With(Writer).Take(out Text),
                    Kit.NamePlate("Guide/Name").Anchored(Anchor.TopLeft, 180, 4)));
        }
    }
}
