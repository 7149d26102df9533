namespace Fallowmere.Game;

/// <summary>The texts of the consent popup.</summary>
public sealed class UserDataTextResult
{
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public string AgePermissionText { get; set; } = "";
    public string DataPermissionText { get; set; } = "";
    public string ReadMoreLink { get; set; } = "";
    public string ReadMoreLinkText { get; set; } = "";
    public string AcceptText { get; set; } = "";
}
