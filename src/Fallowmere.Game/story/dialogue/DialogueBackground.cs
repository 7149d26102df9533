namespace Fallowmere.Game;

/// <summary>The paper of a speech box: as high as its text, and no wider than a short line needs.</summary>
public sealed class DialogueBackground(Label textObject) : Component
{
    private bool resize;

    /// <summary>The room around the text: left, top, right and bottom.</summary>
    public Vector4 Margin { get; set; }

    public static float WidthFor(float preferredWidth, bool oneLine, bool smallAspect) => (oneLine, smallAspect) switch
    {
        (false, true) => 600,
        (false, false) => 748,
        (true, true) => preferredWidth - 100 < 400 ? 400 : preferredWidth - 50,
        (true, false) => Math.Max(preferredWidth + 100, 325),
    };

    /// <summary>Switches the following of the text on or off. The width is set only here.</summary>
    public void Resize(bool v)
    {
        resize = v;
        if (!resize)
            return;
        var preferredWidth = textObject.TextSize.X + Margin.X + Margin.Z;
        Owner.Width = WidthFor(preferredWidth, textObject.LineCount <= 1, ScreenShapeWatcher.Current == ScreenShape.Small);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (resize)
            Owner.Height = textObject.TextSize.Y + Margin.Y + Margin.W;
    }
}
