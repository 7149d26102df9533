namespace Fallowmere.Game;

public class TooltipMsgBox(Label msgText) : Tooltip
{
    /// <summary>A paper bubble whose tail points down at the place it is shown at.</summary>
    public static SceneObject Build() => new SceneObject("Tooltip").IgnoringPointer()
        .With(
            Kit.Picture("kit/tooltip", 440, 120).At(0, 78)
                .With(Kit.Text("", Theme.Small).Stretched(22, 12, 22, 12).Take(out Label text)),
            Kit.Picture("kit/tooltip-tail").At(0, 10))
        .With(new TooltipMsgBox(text));

    public void Show(string message, float lifetime)
    {
        msgText.SetText(message);
        Show(lifetime);
    }
}
