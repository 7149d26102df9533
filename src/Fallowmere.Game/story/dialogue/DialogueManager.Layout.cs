/*
 * Builds the dialogue's scene tree and lays it out for the shape of the screen. Build creates the
 * manager first, since the tap area, skip button and shape watcher call back into it, and fills
 * its fields through the out arguments. The watcher then calls ApplyShape at the start and at each
 * change of shape, and Arrange places both sides, the boxes and the characters.
 */
namespace Fallowmere.Game;

public sealed partial class DialogueManager
{
    private SceneObject overlay = null!, LeftParent = null!, RightParent = null!, boxes = null!;
    private SceneObject skipButton = null!, tapToContinueText = null!;
    private SpeechBox dialogueBoxLeft = null!, dialogueBoxRight = null!;
    private Button layoutButton = null!;
    /// <summary>
    /// In percent. It is kept because characters who enter later are fitted with it in Stage.
    /// </summary>
    private float spriteScale;

    public static SceneObject Build(MetaCaseSplitBackground? splitBackground)
    {
        var dialogue = new DialogueManager { splitBackground = splitBackground };
        return Kit.Canvas("Dialogue", CanvasOrder.Story,
            new SceneObject("Overlay").Stretched().Keep(out dialogue.overlay).With(
                StoryPieces.TapArea(dialogue.Continue).Take(out dialogue.layoutButton),
                new SceneObject("Right").Anchored(Anchor.Bottom).Keep(out dialogue.RightParent),
                new SceneObject("Left").Anchored(Anchor.Bottom).Keep(out dialogue.LeftParent),
                new SceneObject("Boxes").Anchored(Anchor.Bottom).Keep(out dialogue.boxes).With(
                    SpeechBox.Build(tailOnLeft: true).Take(out dialogue.dialogueBoxLeft),
                    SpeechBox.Build(tailOnLeft: false).Take(out dialogue.dialogueBoxRight)),
                StoryPieces.TapHint().Keep(out dialogue.tapToContinueText),
                StoryPieces.SkipButton(dialogue.SkipDialogue).Keep(out dialogue.skipButton)))
            .With(dialogue, dialogue.AudioExpressionSource, new ScreenShapeWatcher(dialogue.ApplyShape));
    }

    public static SmallAspectConfig GetSmallAspectConfig() => SpeechBox.SmallAspect;

    public void ScaleToIpadRes() => Arrange(130, characterX: -600, box: new(-316, 560), GetSmallAspectConfig());

    public void ScaleToMediumRes() => Arrange(95, characterX: -630, box: new(-390, 520), null);

    /// <summary>
    /// The shape comes from the aspect ratio: 16:9 is about 1.78, between 1.5 and 2, so it counts
    /// as Medium and puts the sides at -630 and 630 with figures at 95 percent.
    /// </summary>
    private void ApplyShape(ScreenShape shape)
    {
        if (shape == ScreenShape.Small)
            ScaleToIpadRes();
        else if (shape == ScreenShape.Medium)
            ScaleToMediumRes();
        else
            Arrange(100, characterX: -740, box: new(-480, 550), null);
    }

    /// <summary>Takes the left side's places, from the middle of the screen's foot; the right side mirrors them.</summary>
    private void Arrange(float scale, float characterX, Vector2 box, SmallAspectConfig? smallAspect)
    {
        spriteScale = scale;
        boxes.Scaled(smallAspect is null ? 1 : 1.14f);
        (LeftParent.Position.X, RightParent.Position.X) = (characterX, -characterX);
        (dialogueBoxLeft.Owner.Position, dialogueBoxRight.Owner.Position) = (box, box.WithX(-box.X));
        dialogueBoxLeft.Configure(smallAspect);
        dialogueBoxRight.Configure(smallAspect);
        // Those already on stage were fitted to the former scale, so a resize in mid-dialogue must
        // fit them again.
        spriteObjects.ForEach(character => character.Fit(spriteScale));
    }
}
