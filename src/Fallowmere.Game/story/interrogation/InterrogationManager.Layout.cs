/*
 * Assembles the interrogation scene and fits its speech boxes to the screen's shape. Build creates
 * the manager first, because the pieces are stored in its fields while the tree is put together.
 * The suspect and the fittings go onto the stage's picture, while the questions and answers go
 * onto a canvas of their own. ApplyShape is handed to a watcher, which supplies the shape.
 */
namespace Fallowmere.Game;

public sealed partial class InterrogationManager
{
    private readonly List<Interrogator> interrogators = [];
    private SceneObject Layout = null!;
    private SpeechBox suspectDialogueBox = null!;
    private QuestionPanel questions = null!;
    private RoomFittings fittings = null!;

    public RoomFittings Fittings => fittings;

    public static SceneObject Build(CaseStage stage)
    {
        var room = new InterrogationManager { Suspect = new(stage.Info.Sheet.Suspect ?? "") };
        var suspect = new SceneObject("Suspect").Sized(676, 901).At(-24, -40).With(room.Suspect);
        stage.Picture.With(RoomFittings.Build(suspect, stage.Info.Sheet.Room).Take(out room.fittings));

        // The answer layer starts inactive, and DisplayDialogue switches it on with the first
        // line.
        var canvas = Kit.Canvas("Interrogation", CanvasOrder.Scene,
            QuestionPanel.Build(stage.Info.clueRewards).Take(out room.questions),
            new SceneObject("Answers").Stretched().Inactive().Keep(out room.Layout).With(
                StoryPieces.TapArea(room.PressedContinue),
                Interrogator.Build("rodurivez", onLeft: true).Take(out Interrogator rodurivez),
                Interrogator.Build("zaredi", onLeft: false).Take(out Interrogator zaredi),
                SpeechBox.Build(tailOnLeft: true).Take(out room.suspectDialogueBox),
                StoryPieces.TapHint(),
                StoryPieces.SkipButton(room.SkipAll)));
        // Filled before the manager is attached, since PreInit and ApplyShape go through this
        // list.
        room.interrogators.AddRange(rodurivez, zaredi);
        return new SceneObject("Tasks").With(room, new ScreenShapeWatcher(room.ApplyShape)).With(canvas);
    }

    private void ApplyShape(ScreenShape shape)
    {
        // On other shapes the boxes are configured with null. Only the suspect's box is moved
        // here, as each detective sets the height of their own box.
        var smallAspect = shape == ScreenShape.Small ? DialogueManager.GetSmallAspectConfig() : null;
        suspectDialogueBox.Configure(smallAspect);
        suspectDialogueBox.Owner.Position = smallAspect is null ? new(150, 300) : new(250, 350);
        interrogators.ForEach(interrogator => interrogator.Box.Configure(smallAspect));
    }
}
