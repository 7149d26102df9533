namespace Fallowmere.Game;

/// <summary>The platform's way of handing a text, and perhaps a picture, to another program.</summary>
public interface IShareSheet
{
    void Open(string title, string subject, string body, string? picturePath);
}
