/*
 * Builds and runs the popup that asks for a rating. Build lays out the stars, the text and a
 * portrait whose two characters start out invisible; Show then starts the routine that loads their
 * pictures and brings them in. Rate opens the rating and hides the popup, and OnClosed is called
 * once hiding has finished, whether or not the player rated.
 */
namespace Fallowmere.Game;

/// <summary>The inspector and Scout ask how the player likes the game.</summary>
public sealed class RatePopup : Popup
{
    private static readonly AssetReference RodurivezRef = new("art/characters/rodurivez.svg#mood-happy");
    private static readonly AssetReference ScoutRef = new("art/characters/scout.svg");

    private Image rodurivezImage = null!, scoutImage = null!;

    public Action? OnClosed { get; set; }

    public static SceneObject Build()
    {
        var popup = new RatePopup();
        // Range takes a start and a count, so i runs from -2 to 2. The stars form an arch: the
        // middle one is 96 wide at (0, 0), the leftmost 80 wide at (-184, -28), turned by 18.
        var stars = Enumerable.Range(-2, 5)
            .Select(i => Kit.Icon("icons/star", 96 - 8 * Math.Abs(i)).At(92 * i, -7 * i * i).Turned(-9 * i));
        var portrait = new SceneObject("Portrait").Stretched(16).With(new Mask { CornerRadius = 14 }).With(
            Kit.Backdrop("places/village-green"),
            Character(480, 640).At(40, -70).Take(out popup.rodurivezImage),
            Character(270, 360).At(-130, -120).Take(out popup.scoutImage));

        return Kit.Popup(popup, "RatePopup/Header", new Vector2(1240, 700),
            Kit.Card(500, 520, portrait).At(-290, 0),
            new SceneObject("Stars").At(270, 180).With(stars),
            Kit.Label("RatePopup/Body", Theme.Body).Sized(520, 240).At(270, -16),
            Kit.Button("RatePopup/Button", popup.Rate, width: 440).Shining().At(270, -204));
    }

    public override void Show()
    {
        base.Show();
        StartRoutine(BringInCharacters());
    }

    public void Rate()
    {
        Log.Info("Rated");
        RateProduct.Rate();
        Hide();
    }

    /// <summary>
    /// Paired with OnFinishHideAction, which must switch it on again or it would stay off after the
    /// popup is gone.
    /// </summary>
    protected override void OnStarted() => RaycastHandler.Enabled = false;

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        RaycastHandler.Enabled = true;
        OnClosed?.Invoke();
    }

    /// <summary>
    /// Built fully faded, so the empty image is not seen before Enter fades it in.
    /// </summary>
    private static SceneObject Character(float width, float height) =>
        new SceneObject("Character").Sized(width, height).Faded(0).With(new Image(null) { Fit = ImageFit.Contain });

    private IEnumerator BringInCharacters()
    {
        var answered = false;
        foreach (var (reference, image) in new[] { (RodurivezRef, rodurivezImage), (ScoutRef, scoutImage) })
            AddressablesAssetLoader.LoadSpriteAsset(reference, sprite => (image.Sprite, answered) = (sprite, true));

        // The first picture to arrive ends the wait, so the other may still be loading when its
        // character enters.
        yield return Wait.Until(() => answered);
        yield return Wait.Seconds(0.2f);
        Enter(rodurivezImage.Owner, new Vector2(0, -500), Ease.OutSine);
        yield return Wait.Seconds(0.1f);
        Enter(scoutImage.Owner, new Vector2(-250, 0), Ease.Linear);
    }

    private static void Enter(SceneObject character, Vector2 from, Ease ease)
    {
        // Read before the move, since the place given in Build is the destination: Scout starts at
        // (-380, -120) and ends at (-130, -120).
        var place = character.Position;
        character.At(place + from).MoveTo(place, 0.1f, ease);
        character.FadeTo(1, 0.2f);
    }
}
