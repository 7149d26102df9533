namespace Fallowmere.Game;

/// <summary>
/// A button that clicks audibly, and whose face swells under the pointer, sinks when pressed and fades when off.
/// </summary>
public sealed class ExtendedButton(SceneObject face, Action? onClick = null) : Button(onClick)
{
    private const float PressDepth = 6, Quickness = 9;

    private ButtonStyle? shownStyle;
    private bool shownDisabled;
    private float hover, press;

    public SceneObject Face => face;
    public bool UseSoundEffects { get; set; } = true;

    /// <summary>Null for a face that is not one of the theme's plain buttons.</summary>
    public ButtonStyle? Style { get; set; }

    public bool ShowsDisabled { get; set; } = true;

    // A whole screen that is frozen for a moment keeps its look; only a button switched off by itself changes.
    private bool LooksDisabled => ShowsDisabled && (!Interactable || (!Owner.Interactable && Owner.Get<HUDElement>() is null));

    protected override void OnAttached() => shownStyle = Style;

    protected override void OnPress()
    {
        if (UseSoundEffects)
            AudioManager.PlayButtonDown();
        base.OnPress();
    }

    protected override void LateUpdate()
    {
        if (LooksDisabled != shownDisabled || Style != shownStyle)
            Restyle();
        var state = State;
        var (wasHover, wasPress) = (hover, press);
        hover = Maths.MoveTowards(hover, state == ButtonState.Hovered ? 1 : 0, Quickness * Time.Delta);
        press = Maths.MoveTowards(press, state == ButtonState.Pressed ? 1 : 0, 2 * Quickness * Time.Delta);
        if (hover == wasHover && press == wasPress)
            return;

        // Large faces swell by the same few pixels as small ones.
        var swell = Math.Min(0.07f, 14 / Math.Max(Owner.Width, 1));
        face.Scale = new(1 + swell * (Ease.InOutSine.Evaluate(hover) - press / 2));
        face.Position.Y = -Math.Min(PressDepth, Owner.Height / 14) * press;
    }

    private void Restyle()
    {
        (shownDisabled, shownStyle) = (LooksDisabled, Style);
        var isFlat = Style is not null && shownDisabled;
        foreach (var image in face.GetAllInChildren<Image>(includeInactive: true))
            image.Greyed = shownDisabled && !(isFlat && image.Owner == face);
        if (Style is null)
        {
            face.Alpha = shownDisabled ? 0.75f : 1;
            return;
        }

        var style = isFlat ? Theme.DisabledButton : Style;
        face.Get<Image>()?.Sprite = Kit.Art(style.Picture);
        if (face.GetInChildren<Label>() is { } caption)
            style.Label.Sized(caption.FontSize).ApplyTo(caption);
    }
}
