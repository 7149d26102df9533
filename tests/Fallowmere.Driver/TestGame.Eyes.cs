using SkiaSharp;

namespace Fallowmere.Driver;

// What a player can see.
public sealed partial class TestGame
{
    public static readonly IReadOnlyList<(int Width, int Height)> Shapes = [(1280, 720), (1024, 768), (1680, 720)];

    /// <summary>The labels that are on screen and not faded out, covered or not.</summary>
    public IEnumerable<Label> Labels => All<Label>().Where(label => label.Text != "" && IsVisible(label.Owner));

    public IEnumerable<string> Texts => Labels.Select(label => label.PlainText);

    /// <summary>
    /// The labels and buttons in sight that stay where they are: a screen is judged by what the player is left looking at, not
    /// by a frame of a slide, a swell or a fade on its way. It looks again every <paramref name="glance"/> seconds, for as
    /// long as something moves. What never comes to rest is taken where it stands once <paramref name="patience"/> runs out;
    /// once parts begin to go, the screen is giving way to another, and only what stood still is taken.
    /// </summary>
    public (List<Label> Labels, List<Button> Buttons) AtRest(float glance = 0.25f, float patience = 2)
    {
        var before = Places();
        for (var waited = glance; ; waited += glance)
        {
            Wait(glance);
            var now = Places();
            var still = now.Keys.Where(part => before.TryGetValue(part, out var was) && Same(was, now[part])).ToHashSet();
            var leaving = before.Keys.Any(part => !now.ContainsKey(part));
            if (still.Count == now.Count || leaving || waited >= patience)
            {
                // What has only just come gets its turn at a later look.
                bool Taken(SceneObject part) => leaving ? still.Contains(part) : before.ContainsKey(part);
                return ([.. Labels.Where(label => Taken(label.Owner))], [.. ButtonsInSight.Where(button => Taken(button.Owner))]);
            }
            before = now;
        }

        Dictionary<SceneObject, (Rect Place, float Alpha)> Places() =>
            Labels.Select(label => label.Owner).Concat(ButtonsInSight.Select(button => button.Owner)).Distinct()
                .ToDictionary(part => part, part => (part.ScreenRect, part.EffectiveAlpha));

        static bool Same((Rect Place, float Alpha) a, (Rect Place, float Alpha) b) =>
            Vector2.Distance(a.Place.Min, b.Place.Min) < 1 && Vector2.Distance(a.Place.Max, b.Place.Max) < 1
            && MathF.Abs(a.Alpha - b.Alpha) < 0.02f;
    }

    /// <summary>The buttons that are at least partly on screen and not faded out, covered or not.</summary>
    public IEnumerable<Button> ButtonsInSight => All<Button>().Where(button => button.Owner.EffectiveAlpha > 0.1f
        && button.Owner.WorldScale.X != 0 && button.Owner.ScreenRect.Overlaps(new Rect(default, Screen.Size)));

    /// <summary>The buttons that a click would reach now.</summary>
    public IEnumerable<Button> Buttons => All<Button>().Where(CanReach);

    public IEnumerable<T> All<T>() where T : Component
    {
        Use();
        return Scenes.FindAll<T>().Where(component => component.IsRunning);
    }

    public T? Find<T>() where T : Component => All<T>().FirstOrDefault();

    public T WaitFor<T>(float limit = 60) where T : Component =>
        WaitUntil(() => Find<T>() is not null, limit, typeof(T).Name).Find<T>()!;

    /// <summary>Whether a label holds this term's text, or else this text.</summary>
    public bool Shows(string termOrText)
    {
        var text = Use().Wording(termOrText);
        return Texts.Any(shown => shown.Contains(text));
    }

    public Button? FindButton(string nameOrTerm)
    {
        var text = Use().Wording(nameOrTerm);
        return All<Button>()
            .Where(button =>
            button.Owner.Name == nameOrTerm || button.Owner.GetAllInChildren<Label>().Any(label => label.PlainText == text))
            .FirstOrDefault(CanReach);
    }

    public bool CanReach(PointerTarget target) =>
        target.IsInteractable && IsVisible(target.Owner) && PointerTarget.At(target.Owner.ScreenRect.Center) == target;

    public SKImage Screenshot()
    {
        Use();
        var picture = Renderer.Screenshot();
        FailOnErrors();
        return picture;
    }

    public TestGame Screenshot(string path)
    {
        using var picture = Screenshot();
        return Save(picture, path);
    }

    /// <summary>Resizes the window to each shape in turn, and saves one picture that holds all three.</summary>
    public TestGame ScreenshotShapes(string path)
    {
        var size = Host.ScreenSize;
        using var sheet = SKSurface.Create(new SKImageInfo(2320, 1504));
        sheet.Canvas.Clear(SKColors.DimGray);
        foreach (var ((width, height), corner) in Shapes.Zip([new SKPoint(0, 0), new(1296, 0), new(0, 784)]))
        {
            using var shape = Resize(width, height).Step(3).Screenshot();
            sheet.Canvas.DrawImage(shape, corner, SKSamplingOptions.Default);
        }
        using var picture = sheet.Snapshot();
        return Save(picture, path).Resize((int)size.X, (int)size.Y);
    }

    /// <summary>The screen's pixels, from the top row down, with these objects left out.</summary>
    public uint[] Pixels(params IReadOnlyList<SceneObject> leftOut)
    {
        var alphas = leftOut.Select(part => part.Alpha).ToList();
        foreach (var part in leftOut)
            part.Alpha = 0;
        using var picture = Screenshot();
        foreach (var (part, alpha) in leftOut.Zip(alphas))
            part.Alpha = alpha;
        using var pixels = picture.PeekPixels();
        return pixels.GetPixelSpan<uint>().ToArray();
    }

    /// <summary>The indices of <see cref="Pixels"/> within a part of the screen, which counts from the bottom.</summary>
    public static IEnumerable<int> PixelsOf(Rect area)
    {
        var (width, height) = ((int)Screen.Size.X, (int)Screen.Size.Y);
        for (var y = Math.Max(0, (int)area.Y); y < Math.Min(height, (int)area.Max.Y); y++)
        {
            for (var x = Math.Max(0, (int)area.X); x < Math.Min(width, (int)area.Max.X); x++)
                yield return (height - 1 - y) * width + x;
        }
    }

    /// <summary>Told apart by eye: a faint shadow or the soft edge of a letter does not count.</summary>
    public static bool Unlike(uint one, uint other) =>
        Enumerable.Range(0, 4).Any(channel => Math.Abs((int)(one >> (8 * channel) & 0xFF) - (int)(other >> (8 * channel) & 0xFF)) > 48);

    private static bool IsVisible(SceneObject target) =>
        target.EffectiveAlpha > 0.1f && target.WorldScale.X != 0
            && new Rect(default, Screen.Size).Contains(target.ScreenRect.Center);

    private string Wording(string termOrText) => Markup.Strip(Localization.Get(termOrText) ?? termOrText);

    private TestGame Save(SKImage picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var pixels = picture.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        File.WriteAllBytes(path, png.ToArray());
        return this;
    }
}
