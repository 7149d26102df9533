/*
 * Animates a row of buttons out of and back behind a settings button. The gear, the arrow and a
 * huge clear cover behind the buttons all call Clicked, so a click beside the open strip folds it
 * in again. Clicked passes to Fold, which swaps the icons, slides the bar and buttons, and unlocks
 * clicking when a slide ends.
 */
namespace Fallowmere.Game;

/// <summary>A strip of round buttons that slides out leftwards from a settings button.</summary>
public sealed class SettingsFoldout : Component
{
    public const float ButtonSize = 88;

    private const float Step = 120, Duration = 0.2f, FoldedWidth = 86;

    private SceneObject[] buttons = [];
    private SceneObject blackBar = null!, coverButton = null!, settingsIcon = null!, settingsArrow = null!;
    /// <summary>
    /// False while a slide started by Clicked is under way, so that a second click can't reverse it
    /// halfway.
    /// </summary>
    private bool canClick = true;

    public bool IsFoldedOut { get; private set; }

    /// <param name="buttons">Nearest first, each <see cref="ButtonSize"/> across.</param>
    public static SceneObject Build(params SceneObject[] buttons)
    {
        // At least one button is needed, because only the end of a button's slide sets canClick
        // again.
        var foldout = new SettingsFoldout { buttons = buttons };
        return new SceneObject("SettingsFoldout").Sized(ButtonSize, ButtonSize)
            .With(
                Kit.Blocker(Color.Clear).Named("Cover").Sized(12000, 12000).With(new Button()).Take(out Button cover).Inactive()
                    .Keep(out foldout.coverButton),
                Kit.Picture("kit/panel", FoldedWidth, 112).BlockingPointer().Faded(0).Keep(out foldout.blackBar))
            .With(buttons.Select(button => button.At(0, 0).Inactive()))
            .With(
                Kit.RoundButton("icons/settings", foldout.Clicked, ButtonSize).Keep(out foldout.settingsIcon),
                Kit.RoundButton("icons/forward", foldout.Clicked, ButtonSize).Inactive().Keep(out foldout.settingsArrow))
            .With(foldout)
            .Set(_ => cover.Clicked += foldout.Clicked);
    }

    public void Clicked()
    {
        if (!canClick)
            return;
        canClick = false;
        if (IsFoldedOut)
            FoldIn();
        else
            FoldOut();
    }

    public void FoldOut() => Fold(true);

    public void FoldIn() => Fold(false);

    // With four buttons the bar moves 240 and grows to 582.
    private void Fold(bool outwards)
    {
        // The cover and arrow are active just while the strip is out; the gear takes the arrow's
        // place otherwise.
        IsFoldedOut = coverButton.Active = settingsArrow.Active = outwards;
        settingsIcon.Active = !outwards;
        // With three buttons the reach is 360: the bar's centre moves to -180 and its width grows
        // to 462, so it spreads to the left.
        var reach = outwards ? Step * buttons.Length : 0;
        blackBar.FadeTo(outwards ? 1 : 0, Duration, Ease.OutQuad);
        blackBar.MoveXTo(-reach / 2, Duration, Ease.OutQuad);
        blackBar.SizeTo(new(outwards ? reach + 102 : FoldedWidth, blackBar.Height), Duration, Ease.OutQuad);
        foreach (var (index, button) in buttons.Index())
        {
            // Folding out shows the button before it moves; folding in leaves it visible until it
            // has slid home.
            button.Active |= outwards;
            // The first button goes to -120, the second to -240.
            button.MoveXTo(outwards ? -Step * (index + 1) : 0, Duration, Ease.OutQuad).Then(() =>
            {
                // Reads the state at the end of the slide, not the direction it started with.
                button.Active = IsFoldedOut;
                canClick = true;
            });
        }
    }
}
