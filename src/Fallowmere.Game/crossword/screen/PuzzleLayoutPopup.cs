namespace Fallowmere.Game;

/// <summary>Asks a new player which hand they play with.</summary>
public sealed class PuzzleLayoutPopup : Popup
{
    /// <summary>Runs once: after the popup has gone when a side was chosen, else as soon as it is dismissed.</summary>
    public Action? onClosed;

    private bool choiceMade;

    public static SceneObject Build()
    {
        var popup = new PuzzleLayoutPopup();
        return Kit.Popup(popup, "PuzzleLayout/Title", 1100,
            Kit.Body("PuzzleLayout/Body"),
            Kit.Row(Choice("PuzzleLayout/Left", -1, popup.SetLeftHanded), Choice("PuzzleLayout/Right", 1, popup.SetRightHanded)));
    }

    public void SetLeftHanded() => Choose(rightHanded: false);

    public void SetRightHanded() => Choose(rightHanded: true);

    public override void Hide(Action? onComplete = null)
    {
        var dismissed = !choiceMade && !IsHiding;
        base.Hide(onComplete);
        if (dismissed)
            onClosed?.Invoke();
        Log.Info("Hide Called");
    }

    // A small picture of the table, with the wheel on one side.
    private static SceneObject Choice(string term, int side, Action choose) => Kit.Clickable(
        Kit.Card(440, 350,
            Kit.Picture("kit/puzzle-board", 200, 175).At(-98 * side, 50)
                .With(new Vector2[] { new(-1, 0), new(0, 0), new(1, 0), new(0, 1), new(0, -1) }.Select((place, i) =>
                    Kit.Picture(i < 3 ? "kit/cell-solved" : "kit/cell-empty", 38, 38).At(place * 41 + new Vector2(0, -5)))),
            Kit.Picture("kit/wheel-disc", 176, 176).At(108 * side, 48)
                .With(Enumerable.Range(0, 3)
                .Select(i => Kit.Picture("kit/wheel-tile", 56, 56).At(Maths.Direction(90 + 120 * i) * 46))),
            Kit.Icon("icons/pointing-hand", 100).At(158 * side, -18).Set(hand => hand.Scale.X = side),
            Kit.Picture(Theme.GreenButton.Picture, 384, 84).At(0, -110)
                .With(Kit.Label(term, Theme.GreenButton.Label).Stretched(20, 8, 20, 16))).Named(term),
        choose);

    private void Choose(bool rightHanded)
    {
        CrosswordManager.Instance.RightHanded = rightHanded;
        choiceMade = true;
        Hide(onClosed);
    }
}
