/*
 * Shares pictures by uploading them to the social network, and invitations by the share sheet. An
 * upload runs as a routine: Share checks the name, UploadAndDelete waits for the file, sends it
 * and removes it, and then the callback runs. ShareInvitation instead waits for an invitation
 * link, appends it to the text and records the share once the sheet is open.
 */
namespace Fallowmere.Game;

// Sharing pictures and invitations.
public sealed partial class SocialManager
{
    private const float PollSeconds = 0.5f;
    /// <summary>
    /// Ten checks have nine waits of 0.5 seconds between them, so a missing file is given up after
    /// about 4.5 seconds.
    /// </summary>
    private const int MaxFileChecks = 10;

    /// <summary>Uploads a picture of the data folder and then deletes it. The callback comes whatever the outcome.</summary>
    public static void ShareImage(string shareCaption, string fileName, Action? callback) =>
        Instance.StartRoutine(Share(shareCaption, fileName, callback));

    /// <summary>
    /// Saving is started but not awaited; UploadAndDelete polls until the file appears, which Save
    /// lets happen only when it is whole. A bad name skips the saving, and Share then logs the
    /// error and still calls back.
    /// </summary>
    public static void ShareScreenshot(string shareCaption, string imageName, Action? callback)
    {
        var fileName = imageName + ".png";
        if (SharedPictures.PathOf(fileName) is { } path)
            SharedPictures.Save(Renderer.Screenshot(), path);
        ShareImage(shareCaption, fileName, callback);
    }

    /// <summary>
    /// Unlike ShareImage, this neither waits for the file nor deletes it afterwards.
    /// </summary>
    public static void UploadImageForSharing(string name, string path) => Network.UploadImage(name, path, LogUpload);

    public static void Invite(Action<bool>? onComplete) => ShareInvitation(
        StringRepo.Terms.InviteFriendMsgTitle, Kit.Translate(StringRepo.Terms.InviteFriendMsg), "task_lisk", filePath: null,
        onComplete);

    /// <summary>Opens the share sheet on a text that ends in the player's invitation link.</summary>
    internal static void ShareInvitation(
        string subjectTerm, string body, string shareType, string? filePath, Action<bool>? onComplete) =>
        Pelk.GenerateInviteLink(UserDataManager.GetUserId(), link => PelkUtils.ShareText(
            Kit.Translate("ShareSheet/Title"), GameManager.Get(subjectTerm) ?? "", $"{body} {link}",
            opened =>
            {
                // ShareText passes true as soon as the sheet is opened, so this counts openings,
                // not messages sent.
                if (opened)
                    Pelk.TrackMultiParametricEvent("app_share", new() { ["share_type"] = shareType });
                onComplete?.Invoke(opened);
            },
            filePath));

    private static IEnumerator Share(string caption, string fileName, Action? callback)
    {
        if (SharedPictures.PathOf(fileName) is { } path)
            yield return UploadAndDelete(caption, path);
        else
            Log.Error($"\"{fileName}\" is not the name of a picture in the data folder.");
        callback?.Invoke();
    }

    private static IEnumerator UploadAndDelete(string caption, string path)
    {
        for (var checks = 1; !File.Exists(path); checks++)
        {
            if (checks == MaxFileChecks)
            {
                Log.Error($"Screenshot not avaliable on {path} after {MaxFileChecks} attempts. Aborting.");
                yield break;
            }

            yield return Wait.Seconds(PollSeconds);
        }

        SocialReply? reply = null;
        Network.UploadImage(caption, path, answer => reply = answer);
        while (reply is null)
            yield return Wait.Seconds(PollSeconds);

        LogUpload(reply);
        // Deleted only after the reply, and also when the upload was refused. A leftover file
        // would satisfy the existence check of a later screenshot of the same name before the new
        // one is written.
        SharedPictures.Delete(path);
    }

    // A refused upload is told to the player on the notice, and is no fault of the game.
    private static void LogUpload(SocialReply reply)
    {
        if (reply.Error is null)
            Log.Info(reply.RawText);
        else
            Log.Warning($"{reply.RawText} {reply.Error}");
    }
}
