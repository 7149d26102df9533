using System.Text;

namespace Fallowmere.Platform;

/// <summary>
/// Stands in for a social network, with accounts on the game's own server. The login belongs to the game's session.
/// </summary>
public sealed class VillageNetwork : ISocialNetwork
{
    private const string AccountKey = "VILLAGE_ACCOUNT";
    private const string PermissionsKey = "VILLAGE_PERMISSIONS";
    private const int NotSignedIn = 401;

    public bool IsInitialized { get; private set; }

    public AccessToken? CurrentAccessToken => Preferences.GetString(AccountKey) is { Length: > 0 } account
        ? new AccessToken(account, Preferences.GetString(PermissionsKey).Split(' '))
        : null;

    public void Init(Action onReady)
    {
        IsInitialized = true;
        Jobs.NextFrame(onReady);
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<bool> onComplete)
    {
        // An account that is signed in needs no second passphrase, as long as the server still agrees that it is.
        if (CurrentAccessToken is { } token)
        {
            Get("me", reply =>
            {
                if (CurrentAccessToken is null)
                    LogIn(permissions, onComplete);
                else
                    Finish(reply.Error is null ? token.UserId : null);
            });
            return;
        }

        SignInSheet.Open(Submit, Finish);

        void Finish(string? account)
        {
            if (account is not null)
            {
                Preferences.SetString(PermissionsKey, string.Join(' ', permissions.Union(CurrentAccessToken?.Permissions ?? [])));
                Preferences.SetString(AccountKey, account);
            }

            onComplete(account is not null);
        }
    }

    public void LogOut()
    {
        Forget();
        Send(WebRequest.Post(Address("logout"), []), _ => { });
    }

    public void Get(string query, Action<SocialReply> onReply) => Ask(WebRequest.Get(Address(query)), onReply);

    public void UploadImage(string caption, string path, Action<SocialReply> onReply) =>
        Jobs.Run(() => File.ReadAllBytes(path), file =>
    {
        if (file.Result is { } png)
            Ask(WebRequest.Post(Address($"me/media?caption={Uri.EscapeDataString(caption)}"), png), Tell);
        else
            Tell(new SocialReply([], file.Error!.Message));

        void Tell(SocialReply reply) => Notice.Open(
            Kit.Translate("Upload/Title"), reply.Error is null ? "icons/check" : "icons/cloud-off", () => onReply(reply),
            Kit.Body(reply.Error is null ? "Upload/Posted" : "Upload/Failed"));
    });

    private static string Address(string path) => $"{GameSettings.Current.BackendUrl}/social/{path}";

    private static void Forget()
    {
        Preferences.DeleteKey(AccountKey);
        Preferences.DeleteKey(PermissionsKey);
    }

    private static void Submit(SignInRequest credentials, Action<WebRequest> onReply)
    {
        var body = Encoding.UTF8.GetBytes(RecordJson.Write(new { name = credentials.Name, passphrase = credentials.Passphrase }));
        WebRequest Request() => WebRequest.Post(Address(credentials.IsNewAccount ? "register" : "login"), body);

        Send(Request(), reply =>
        {
            // A game that started offline has no session yet.
            if (reply.Status == NotSignedIn)
                ZintuApi.Init(() => Send(Request(), onReply));
            else
                onReply(reply);
        });
    }

    private static void Ask(WebRequest request, Action<SocialReply> onReply) => Send(request, reply =>
    {
        if (reply.Status == NotSignedIn)
        {
            // The server has forgotten the login, so the game must offer to connect again.
            Forget();
            SocialManager.FacebookConnected = false;
        }

        onReply(new SocialReply(reply.Bytes, reply.Error));
    });

    private static void Send(WebRequest request, Action<WebRequest> onReply)
    {
        SocialManager.Instance.StartRoutine(Exchange());

        IEnumerator Exchange()
        {
            yield return request.Send();
            onReply(request);
        }
    }
}
