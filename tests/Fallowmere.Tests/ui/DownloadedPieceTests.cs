/*
 * Shows popups and tooltips by key through PopupManager and TooltipManager. The constructor
 * registers a reader for one popup and one tooltip, so a test can ask for the right kind, the
 * wrong kind or a key with no reader. Both managers answer through a callback, which game.Await
 * turns into a return value, null when the piece was refused.
 */
namespace Fallowmere.Tests;

/// <summary>Popups and tooltips that come by a content key.</summary>
public sealed class DownloadedPieceTests : IDisposable
{
    private readonly TestGame game = InterfaceRig.With();

    /// <summary>
    /// Field initialisers run before this body, so the game is already up when the loader is set up
    /// and the readers are registered.
    /// </summary>
    public DownloadedPieceTests()
    {
        AddressablesAssetLoader.Init(GameSettings.Current.ContentHosts, 10, "addressables_8");
        AssetReaders.Register(_ => Kit.Popup(new Popup(), "QuitPopup/Title"), "pieces/popup");
        AssetReaders.Register(_ => Kit.Text("Look here", Theme.Small).With(new Tooltip()), "pieces/tooltip");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_popup_is_shown_in_the_container_and_given_back_when_it_has_hidden()
    {
        var popup = ShowPopup("pieces/popup")!;
        Assert.True(game.Wait(1).Shows("QuitPopup/Title"));
        // The middle of the 1280 by 720 screen.
        Assert.Equal(new Vector2(640, 360), Vector2.Round(popup.Owner.ScreenPosition));
        Assert.Equal(Vector2.One, popup.Owner.Scale);

        game.Back().Wait(0.5f);
        Assert.True(popup.IsDestroyed && !PopupManager.IsInProgress);
    }

    [Theory]
    [InlineData("pieces/none")]
    [InlineData("pieces/tooltip")]
    public void What_is_no_popup_leaves_nothing_on_the_screen_and_frees_its_id(string key)
    {
        // Announced before the call that causes it, so that the logged error is expected when it
        // comes.
        game.ExpectError("Popup component could not be found");
        Assert.Null(ShowPopup(key));
        Assert.Empty(game.Step().Texts);
        // ShowPopup uses the same id, "Piece", for each request, so this succeeds only if the
        // refused one has released it.
        Assert.NotNull(ShowPopup("pieces/popup"));
    }

    [Fact]
    public void A_tooltip_stands_where_it_was_asked_for_and_replaces_the_last()
    {
        Tooltip? Show(string key, Vector2 at) =>
            game.Await<Tooltip?>(done => TooltipManager.ShowTooltip(key, -1, at, hideAllTooltips: true, onLoaded: done));

        // A popup asked for as a tooltip gives null. Of the two real tooltips, just the second may
        // remain, so its text is found once.
        Assert.Null(Show("pieces/popup", default));
        Show("pieces/tooltip", default);
        var second = Show("pieces/tooltip", new(2, 1))!;
        Assert.Equal(["Look here"], game.Wait(1).Texts);
        Assert.InRange(Vector2.Distance(new(2, 1), second.Owner.WorldPosition), 0, 0.001f);
    }

    private Popup? ShowPopup(string key) => game.Await<Popup?>(done => PopupManager.ShowAddressable(key, "Piece", 0, done));
}
