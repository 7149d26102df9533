/*
 * Build lays a photo, a name and a paper clip on one picture and gives the first two to the
 * component; the setters fill them separately, so a change of subject takes both calls.
 */
namespace Fallowmere.Game;

/// <summary>A photograph of a key object, with its name written underneath.</summary>
public sealed class InspectItemPopupPhotoFrame(Image characterPhoto, Label characterNameText) : Component
{
    public static SceneObject Build()
    {
        var photo = new Image { Fit = ImageFit.Contain };
        return Kit.Picture("story/photo")
            .With(
                new SceneObject("Photo").Sized(385, 385).At(0, 35).With(photo),
                Kit.Text("", Theme.Note.Sized(38)).Sized(390, 70).At(0, -206).Take(out Label name),
                Kit.Picture("story/paper-clip").At(-160, 228).Turned(6))
            .With(new InspectItemPopupPhotoFrame(photo, name));
    }

    /// <summary>
    /// Null clears the photo; otherwise the result of Portrait is shown, not the sprite itself.
    /// </summary>
    public void SetCharacterImage(Sprite? sprite) => characterPhoto.Sprite = sprite is null ? null : StoryPieces.Portrait(sprite);

    public void SetCharacterName(string name) => characterNameText.Text = name;
}
