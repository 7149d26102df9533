/*
 * Shows one detective, whose portrait brightens while they speak and dims while they listen. Build
 * creates the figure and its speech box and stores the parts in the component, so it must run
 * before the other methods are used. The interrogation calls Speak for the detective whose line it
 * is and Listen for the rest, and LateUpdate keeps the box clear of the bottom.
 */
namespace Fallowmere.Game;

/// <summary>One of the two detectives, seen from the chest up in a corner of the room, with a speech box of their own.</summary>
public sealed class Interrogator(string interrogatorName) : Component
{
    private const float BoxTop = 350, HintHeight = 84;

    private static readonly Color Listening = new(0.8f, 0.8f, 0.84f);

    private readonly Image interrogatorImage = new() { Fit = ImageFit.Contain };
    private SceneObject icon = null!;
    private SpeechBox box = null!;

    public string InterrogatorName => interrogatorName;

    public SpeechBox Box => box;

    public static SceneObject Build(string name, bool onLeft)
    {
        var detective = new Interrogator(name);
        // One sign mirrors the whole layout: the left figure stands at 220 with scale 1, the right
        // one at -220 with scale -1, so both face inwards.
        var (corner, inwards) = onLeft ? (Anchor.BottomLeft, 1) : (Anchor.BottomRight, -1);
        return new SceneObject(name).Anchored(corner).With(detective).LargerWhenSquare().With(
            new SceneObject("Figure").Sized(600, 800).At(220 * inwards, 230).With(detective.interrogatorImage)
                .Set(figure => figure.Scale.X = inwards),
            SpeechBox.Build(tailOnLeft: onLeft).At(440 * inwards, BoxTop).Take(out detective.box)
                .With(Kit.Icon("icons/chat", 54).At(2 * inwards, 12).Inactive().Keep(out detective.icon)));
    }

    /// <summary>
    /// The sprite arrives through a callback, so the previous portrait stays until then.
    /// </summary>
    public void SetEmotion(string emotion) =>
        DialogueManager.Instance.GetCharacterSprite(interrogatorName, emotion, sprite => interrogatorImage.Sprite = sprite);

    public void Speak(string mood, string text)
    {
        Logger.LogMessage("Shjowed Interrogator DialogueBox", onlyOnDev: true);
        SetEmotion(mood);
        interrogatorImage.ColorTo(Color.White, 0.25f);
        box.Fade(1, 0.3f);
        box.Owner.Punch(1.05f, 0.7f);
        icon.Active = true;
        icon.ScaleTo(1.5f, 0.2f, Ease.InOutSine);
        // The icon, enlarged above, shrinks back when Say calls back.
        box.Say(DialogueManager.Instance.GetDisplayName(interrogatorName), text, () => icon.ScaleTo(1, 0.2f, Ease.InOutSine));
    }

    public void Listen(float fadeTime)
    {
        interrogatorImage.ColorTo(Listening, 0.25f);
        box.Fade(0, fadeTime);
        icon.Active = false;
    }

    /// <summary>
    /// The box rises only when its text needs room: a height of 200 gives 284, so it stays at 350,
    /// while 300 lifts it to 384. Done each frame, as the height can change with the text.
    /// </summary>
    protected override void LateUpdate() => box.Owner.Position.Y = Math.Max(BoxTop, box.Height + HintHeight);
}
