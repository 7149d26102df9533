/*
 * Takes a picture of the puzzle when the popup is enabled and shows it as the preview. Both
 * buttons lead to Send, which saves a cut of that picture to one file in the data folder and then
 * opens the share sheet or starts the upload. The clickedHelp flag is common to both, so a second
 * click does nothing unless saving has failed.
 */
using SkiaSharp;

namespace Fallowmere.Game;

/// <summary>Shows a picture of the puzzle, and sends it to friends by the share sheet or the social network.</summary>
public sealed class AskForHelpPopup : Popup
{
    private const string FileName = "help_image.png";
    private const float PreviewHeight = 440;

    private Image renderImage = null!;
    private Label note = null!;
    private SKImage picture = null!;
    private bool clickedHelp;

    /// <summary>
    /// PathOf gives null only for names that are not a bare PNG file name, which this constant is.
    /// </summary>
    private static string FilePath => SharedPictures.PathOf(FileName)!;

    public static SceneObject Build()
    {
        var popup = new AskForHelpPopup();
        var preview = new SceneObject("Preview").Sized(PreviewHeight * PuzzlePicture.Aspect, PreviewHeight)
            .With(new Image(null) { Fit = ImageFit.Contain }).Take(out popup.renderImage);

        return Kit.Popup(popup, "AskForHelp/Title", 1060,
            Kit.Card(preview.Width + 40, PreviewHeight + 46).Turned(1.5f)
                .With(preview.At(0, 3), Kit.Picture("kit/tape").Anchored(Anchor.Top)),
            Kit.Label("AskForHelp/Body", Theme.Body.Sized(32)).Sized(900, 48).Take(out popup.note),
            Kit.Row(
                Kit.Button("AskForHelp/Post", () => popup.ClickedHelp(clickedFB: true), Theme.TealButton, 420, "icons/team"),
                Kit.Button("AskForHelp/Share", () => popup.ClickedHelp(clickedFB: false), width: 420, icon: "icons/share")));
    }

    public void ClickedHelp(bool clickedFB)
    {
        if (clickedFB)
            ClickedFB();
        else
            ClickedShare();
    }

    // The picture may never reach the friend, so the letters of the wheel go in the text too.
    public void ClickedShare()
    {
        // Bricks c, a and t become "C A T".
        var letters = string.Join(' ', CrosswordManager.Instance.brickSpawner.answerPool.Select(
            brick => char.ToUpperInvariant(brick.Letter)));
        // Sends the whole picture, and hides once the sheet has been opened, whatever the player
        // then does in it.
        Send(picture.Info.Rect, () => SocialManager.ShareInvitation(
            "AskForHelp/PostTitle", Kit.Translate("AskForHelp/PostText", letters), "ask_for_help", FilePath, _ => Hide()));
    }

    public void ClickedFB()
    {
        if (SocialManager.FacebookConnected)
        {
            // Trims the transparent margins. ShareImage wants the bare file name, not the path,
            // and deletes the file after the upload.
            Send(PuzzlePicture.CropRect(picture), () =>
                SocialManager.ShareImage(Kit.Translate("AskForHelp/PostTitle"), FileName, HideIfStillOpen));
        }
        else if (!clickedHelp)
        {
            PopupRepo.ShowConnectPopup(
                connected =>
                {
                    // Signing in can outlast this popup, so the click is repeated only while the
                    // popup still exists.
                    if (connected && InstanceAvailable)
                        ClickedFB();
                },
                showFbOnly: true);
        }
    }

    /// <summary>Takes the picture that the popup shows and both of its buttons send.</summary>
    public void SetPreviewImage()
    {
        picture = PuzzlePicture.Take(CameraHandler.Instance.GameCamera, CrosswordManager.Instance);
        renderImage.Sprite = Sprite.FromImage(picture);
    }

    protected override void OnEnabled()
    {
        // Comes before the picture is taken, so that letter previews do not show in it.
        CrosswordManager.Instance.brickSpawner.ClearPreviews();
        SetPreviewImage();
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        RaycastHandler.Enabled = true;
    }

    private void Send(SKRectI part, Action share)
    {
        if (clickedHelp)
            return;

        clickedHelp = true;
        StartRoutine(SaveThen(part, share));
    }

    private IEnumerator SaveThen(SKRectI part, Action share)
    {
        // Save disposes of the image it is given. Cut hands it a copy, which keeps the picture
        // alive for the preview and for another try.
        var saving = SharedPictures.Save(PuzzlePicture.Cut(picture, part), FilePath);
        yield return saving;
        if (saving.Result)
        {
            share();
            yield break;
        }

        note.SetTerm("AskForHelp/NotSaved");
        note.Color = Theme.Oxblood;
        // Lets the player try again after a failed write.
        clickedHelp = false;
    }

    /// <summary>
    /// The upload runs as a routine of SocialManager, not of this popup, so its callback can come
    /// after the popup has gone.
    /// </summary>
    private void HideIfStillOpen()
    {
        if (InstanceAvailable)
            Hide();
    }
}
