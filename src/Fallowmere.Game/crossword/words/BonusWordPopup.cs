/*
 * Reads the level's bonus words once, while it is being built, so a later find shows only in a
 * newly built popup. OnStarted hides the HUD, and OnFinishHideAction brings it back once the popup
 * has finished hiding.
 */
namespace Fallowmere.Game;

/// <summary>Lists the bonus words found in this level, and says how many there are.</summary>
public sealed class BonusWordPopup : Popup
{
    /// <summary>
    /// Only the opening tag: text that uses it must add the closing one itself, as count does.
    /// </summary>
    private const string ColorRed = "<color=#9E443C>";

    private static CrosswordHUD HUD => CrosswordUIManager.Instance.HUD;

    public static SceneObject Build()
    {
        var found = CrosswordManager.Instance.BonusWords;
        var total = CrosswordManager.Instance.possibleWords.Length;
        // With 12 possible words this gives a plain "0/12" before the first find and a red "3 /
        // 12" after three.
        var count = found.Count == 0 ? $"0/{total}" : $"{ColorRed}{found.Count} / {total}</color>";
        var list = found.Count == 0
            ? Kit.Label("BonusWords/None", Theme.Body with { Color = Theme.FadedInk }).Stretched(50)
            : Kit.Scroll(720, 300, Kit.Grid(3, 12, [.. found.Select(Slip)]));
        return Kit.Popup(new BonusWordPopup(), "BonusWords/Title", 940,
            Kit.Row(20, Kit.Icon("icons/bonus-words", 104), Kit.Label("BonusWords/Found", Theme.Heading.Sized(44), count)),
            Kit.Picture("kit/well", 780, 336).With(list),
            Kit.Label("BonusWords/Hint", Theme.Small).Paragraph(740));
    }

    protected override void OnStarted() => HUD.SetVisible(false, showAnim: true, triggerStateChange: false);

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        HUD.SetVisible(true, showAnim: true, triggerStateChange: false);
    }

    private static SceneObject Slip(string word) =>
        Kit.Card(228, 66, Kit.Text(word.ToUpperInvariant(), Theme.Number with { Color = Theme.Ink }).Stretched(14, 6, 14, 10));
}
