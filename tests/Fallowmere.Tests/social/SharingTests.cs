/*
 * Exercises what leaves the game for other people: help requests as a picture with text, posts,
 * invitations, friends and profile pictures, and the rating page. The tests click through the
 * interface or call SocialManager, then look at the shell's clipboard and opened pages, the data
 * folder, and the calls the network recorded. Each test builds its own game and disposes of it
 * through a using declaration, because the tests need different starting points.
 */
using SkiaSharp;

namespace Fallowmere.Tests;

public sealed class SharingTests
{
    [Fact]
    public void Asking_for_help_saves_the_picture_copies_the_text_and_says_where_both_are()
    {
        using var game = TestGame.AtLevel(12);
        // ToList copies the letters before the popup opens, and repeated letters stay repeated,
        // since the text is compared with the wheel letter for letter.
        var letters = game.Puzzle.brickSpawner.answerPool.Select(brick => char.ToUpperInvariant(brick.Letter)).ToList();
        game.Click("help").Click("AskForHelp/Share").WaitUntil(() => game.Shows("ShareSheet/Saved"));

        var file = Assert.Single(Directory.GetFiles(Path.Combine(game.DataDirectory, "shared")));
        using var picture = SKBitmap.Decode(file);
        Assert.Equal((1126, 720), (picture.Width, picture.Height));
        Assert.True(game.Shows(file));
        Assert.EndsWith($"?label={UserDataManager.GetUserId()}", game.Shell.Clipboard);

        // A friend who gets the text alone can still help: it names every letter of the wheel, as often as it stands there.
        Assert.Contains($"letters {string.Join(' ', letters)}?", game.Shell.Clipboard);
        Assert.True(game.Shows("ShareSheet/Title") && game.Shows("ShareSheet/Copied"));
        Assert.Equal("ask_for_help", Assert.Single(game.Events("app_share")).Parameter("share_type"));

        // The puzzle is as it was, and takes swipes again.
        game.Click("Notice/Done").Wait(1).SolveLevel();
    }

    [Fact]
    public void Posting_signs_in_first_and_then_goes_on_by_itself()
    {
        using var game = TestGame.AtLevel(12);
        // The player has no account yet, so Post leads to the sign-in. No second click on Post
        // follows: the upload has to resume once the account exists.
        game.Click("help").Click("AskForHelp/Post").SignIn("Ada", newAccount: true).WaitUntil(() => game.Shows("Upload/Posted"));
        game.Click("Notice/Done").WaitUntil(() => PopupManager.OpenedPopupsCount == 0);

        Assert.Single(game.Network.Calls("me/media"));
        // The picture made for the upload must not be left behind in the top level of the data
        // folder.
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.png"));

        // The account now exists, so the second attempt goes straight to the upload, fails, and
        // must leave a notice that the back key can close.
        game.ExpectError("Connection refused").Network.Break("me/media");
        game.Click("help").Click("AskForHelp/Post").WaitUntil(() => game.Shows("Upload/Failed"));
        game.Back().WaitUntil(() => PopupManager.OpenedPopupsCount == 0);
    }

    [Fact]
    public void An_invitation_carries_the_players_link_and_no_picture()
    {
        using var game = InterfaceRig.With().StartServices();
        Assert.True(game.Await<bool>(SocialManager.Invite));

        game.WaitUntil(() => game.Shows("ShareSheet/Copied"));
        Assert.False(game.Shows("ShareSheet/Saved"));
        Assert.StartsWith(Kit.Translate("InviteFriendMsgTitle"), game.Shell.Clipboard);
        Assert.EndsWith($"?label={UserDataManager.GetUserId()}", game.Shell.Clipboard);
        Assert.Equal("task_lisk", Assert.Single(game.Events("app_share")).Parameter("share_type"));
    }

    [Fact]
    public void A_failed_friends_request_is_made_again()
    {
        using var game = TestGame.Start().AsReturningPlayer().ToTitle();
        game.Click("Splash/Connect").SignIn("Ada", newAccount: true).WaitFor<MetaCaseScene>();
        Dictionary<string, FacebookFriend>? Friends() =>
            game.Await<Dictionary<string, FacebookFriend>?>(SocialManager.GetFriends);

        // The break lasts for one request. The null it causes must not be remembered as the
        // answer, or the next call would fail as well.
        game.Network.Break("me/friends", times: 1);
        Assert.Null(Friends());

        var listed = """{"data":[{"id":"1","name":"Bram"},{"id":"2"}]}"""u8.ToArray();
        // The request still goes to the server, and only the body of its reply is replaced. The
        // second entry has no name and is shown as "?".
        game.Network.Intercept("me/friends", async (_, send) => await send() with { Body = listed }, times: 1);
        Assert.Equal(["Bram", "?"], Friends()!.Values.Select(friend => friend.Name));
        // The replaced reply was good for one request, so two friends here mean that the
        // successful list is reused.
        Assert.Equal(2, Friends()!.Count);

        var own = UserDataManager.GetFacebookId();
        // The picture comes back at the requested 40 by 30, and an unknown id yields null instead
        // of leaving the caller waiting.
        Assert.Equal(new(40, 30), game.Await<Sprite?>(done => SocialManager.GetFacebookProfilePicture(own, done, 40, 30))!.Size);
        Assert.Null(game.Await<Sprite?>(done => SocialManager.GetFacebookProfilePicture("nobody", done)));
    }

    [Fact]
    public void A_file_name_leads_neither_out_of_the_data_folder_nor_to_the_saves()
    {
        using var game = TestGame.Empty().StartServices().ExpectError("is not the name of a picture");
        using var elsewhere = new ScratchFolder();
        var victim = Path.Combine(elsewhere.Path, "victim.png");
        File.WriteAllText(victim, "private");

        // The three names are an absolute path, a relative path that climbs out of the data
        // folder, and a file that is not a picture. Await returns only because the callback also
        // runs on refusal.
        foreach (var name in (string[])[victim, Path.GetRelativePath(game.DataDirectory, victim), "session.json"])
            game.Await<bool>(done => SocialManager.ShareImage("caption", name, () => done(true)));
        // Cutting the last four characters removes ".png", which names the same file without its
        // extension.
        game.Await<bool>(done => SocialManager.ShareScreenshot("caption", victim[..^4], () => done(true)));

        Assert.Equal("private", File.ReadAllText(victim));
        Assert.Empty(game.Network.Calls("me/media"));
    }

    [Fact]
    public void A_picture_is_cropped_to_its_visible_pixels()
    {
        using var bitmap = new SKBitmap(33, 21);
        bitmap.Erase(SKColors.Transparent);
        bitmap.SetPixel(10, 14, SKColors.Red);
        // An alpha of 1 still counts as visible. The two pixels span columns 10 to 19 and rows 5
        // to 14, both ends included, giving a 10 by 10 square at (10, 5).
        bitmap.SetPixel(19, 5, SKColors.Red.WithAlpha(1));
        using var picture = SKImage.FromBitmap(bitmap);
        Assert.Equal(SKRectI.Create(10, 5, 10, 10), PuzzlePicture.CropRect(picture));
    }

    [Fact]
    public void Rating_opens_the_page_and_hands_the_scene_back()
    {
        using var game = TestGame.Empty().SkipCaseTutorials().EnterCase();
        game.WaitForTasks();
        var closed = false;
        PopupRepo.ShowRatePopup(() => closed = true);
        game.Wait(1);
        // The scene behind the popup must not take touches while it is open, and closing has to
        // give them back.
        Assert.False(RaycastHandler.Enabled);

        game.Click("RatePopup/Button").WaitUntil(() => closed);
        Assert.Single(game.Shell.OpenedUrls);
        Assert.True(RaycastHandler.Enabled);
    }
}
