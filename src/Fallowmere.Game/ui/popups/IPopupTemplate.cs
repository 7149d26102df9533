namespace Fallowmere.Game;

/// <summary>The frame from which a popup takes its common parts.</summary>
public interface IPopupTemplate
{
    IReadOnlyList<PopupSize> Sizes { get; }
    Label? BannerTitleComponent { get; }
    Button? CloseBtnComponent { get; }
    SceneObject? ContentContainer { get; }
    SceneObject? LoadingScreen { get; }
    string? ShowAudioClip { get; }
    string? HideAudioClip { get; }
    SceneObject RectTransform { get; }
}
