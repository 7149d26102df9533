namespace Fallowmere.Game;

/// <summary>A cell of the store: a card with a little stage for its picture. A bundle is as wide as two of the others.</summary>
public abstract class ShopContentContainer : Component
{
    public const float Width = 340, Height = 284, Gap = 16, WideWidth = 2 * Width + Gap;

    /// <summary>The height of the line along a card's foot that holds its amount and its button.</summary>
    protected const float FootY = -93;

    private const float ButtonScale = 0.76f;

    private SceneObject stage = null!;

    /// <summary>
    /// Fades it in with a punch, which swells it at most into half the gap around it, so that it never reaches a neighbour.
    /// Until then it is invisible, but keeps its place.
    /// </summary>
    public void Appear(float fadeTime, float punch, float punchTime)
    {
        Owner.Faded(0).FadeTo(1, fadeTime);
        Owner.IgnoresPointer = false;
        Owner.Punch(MathF.Min(punch, 1 + Gap / Owner.Width), punchTime);
    }

    protected static string PriceOf(ShopRecord record) => PlainSpaces(record.Product?.PriceText ?? IAPZintuProduct.NoPrice);

    /// <summary>The fonts lack the wide spaces that some stores put in their prices.</summary>
    protected static string PlainSpaces(string text) => text.Replace('\u2007', ' ').Replace('\u3000', ' ');

    protected static SceneObject FootButton(string? term, Action onClick, float width, ButtonStyle? style = null) =>
        Kit.Button(term, onClick, style, width / ButtonScale).Scaled(ButtonScale).At(0, FootY);

    protected SceneObject Card(string name, float width, Vector2 stageSize, params SceneObject?[] children) =>
        Kit.Card(width, Height).Named(name).Faded(0).IgnoringPointer()
            .With(new SceneObject("Stage").Sized(stageSize).Docked(Anchor.TopLeft, 14, -14).Keep(out stage))
            .With(children).With(this);

    protected SceneObject Card(string name, params SceneObject?[] children) => Card(name, Width, new(Width - 28, 180), children);

    /// <returns>The picture's object.</returns>
    protected SceneObject? Exhibit(string? picture, string color)
    {
        stage.Children.ToList().ForEach(child => child.Destroy());
        var size = stage.SizeDelta;
        stage.AddChild(Kit.Picture($"store/stage-{color}{(size.Y > 200 ? "-tall" : "")}").Stretched());
        return picture is null ? null : stage.AddChild(Kit.Icon(picture, 0).Sized(size.X - 6, size.Y - 4));
    }
}
