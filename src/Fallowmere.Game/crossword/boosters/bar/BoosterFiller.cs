namespace Fallowmere.Game;

/// <summary>The dim behind an open booster. A click on it, or the back key, closes the booster unused.</summary>
public sealed class BoosterFiller : Component
{
    public bool IsUp => Owner.Active;

    public static SceneObject Build()
    {
        var (filler, back) = (new BoosterFiller(), new OnBackListener());
        back.AddAction(filler.Dismiss);
        return Kit.Fill(Theme.Night with { A = 0.86f }).Named("Filler").Inactive().With(filler, back, new Button(filler.Dismiss));
    }

    /// <summary>It cannot be dismissed until <see cref="AllowDismissal"/>.</summary>
    public void Show()
    {
        Owner.CancelTweens();
        (Owner.Alpha, Owner.Interactable, Owner.Active) = (0, false, true);
        Owner.FadeTo(1, 0.5f, Ease.InOutSine);
    }

    public void AllowDismissal() => Owner.Interactable = true;

    public void Hide() => Owner.Active = false;

    public void Dismiss()
    {
        if (Owner.Interactable)
            BoosterHandler.Instance.PressedFillerButton(showUI: true);
    }
}
