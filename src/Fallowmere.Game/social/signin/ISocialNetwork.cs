using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>The social network that a player can sign in to.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in.</summary>
    AccessToken? CurrentAccessToken { get; }

    void Init(Action onReady);

    /// <summary>Calls back false when the player cancels or the login fails.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<bool> onComplete);

    void LogOut();

    void Get(string query, Action<SocialReply> onReply);

    /// <summary>Puts a PNG file into the account's media library, and shows the player that it has.</summary>
    void UploadImage(string caption, string path, Action<SocialReply> onReply);
}

public sealed record AccessToken(string UserId, IReadOnlyList<string> Permissions);

/// <param name="Error">Null when the request succeeded.</param>
public sealed record SocialReply(byte[] Bytes, string? Error)
{
    public string RawText => Encoding.UTF8.GetString(Bytes);

    /// <summary>Null unless the request succeeded with a JSON object.</summary>
    public JsonObject? Fields => Error is null ? LooseJson.Parse(RawText) as JsonObject : null;
}
