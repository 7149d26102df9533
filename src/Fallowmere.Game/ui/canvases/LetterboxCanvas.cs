/*
 * Build puts a Letterbox and this component on the same canvas object, with two bars 120 high.
 * Show and Hide look the Letterbox up there and pass the call on, so they need an object made by
 * Build.
 */
namespace Fallowmere.Game;

public sealed class LetterboxCanvas : Component, IUICanvas
{
    private const float BarHeight = 120;

    public UICanvas UICanvas => Owner.ForceGetComponent<UICanvas>();

    public static SceneObject Build(int order)
    {
        var (top, bottom) = (Bar(Anchor.Top), Bar(Anchor.Bottom));
        return Kit.Canvas("Letterbox", order, top, bottom).With(new Letterbox(top, bottom), new LetterboxCanvas());
    }

    public void Show(bool showAnim, Action? onComplete = null) => Owner.Get<Letterbox>()!.Show(showAnim, onComplete);

    public void Hide(bool showAnim, Action? onComplete = null) => Owner.Get<Letterbox>()!.Hide(showAnim, onComplete);

    private static SceneObject Bar(Vector2 edge) => Kit.Fill(Color.Black).Across(edge, BarHeight);
}
