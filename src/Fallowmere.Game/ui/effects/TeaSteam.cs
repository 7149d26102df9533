namespace Fallowmere.Game;

/// <summary>Steam over a cup of tea, as the pictures of tea have it: two wisps that rise and a faint puff that breathes.</summary>
public static class TeaSteam
{
    // A wisp climbs about 0.6 of its units before it is let go: at this scale, a quarter of the cup's width.
    private const float PixelsPerUnit = 40;

    private static readonly Color Vapour = Color.White with { A = 0.6f };

    /// <summary>For a cup this many pixels across; its origin goes at the rim.</summary>
    public static SceneObject Build(float cup) => new SceneObject("Steam").Sized(cup, cup).IgnoringPointer().With(
        Wisp(-0.12f * cup, cup), Wisp(0.1f * cup, cup),
        Kit.Picture("kit/soft-dot", cup * 0.16f, cup * 0.16f).Tinted(Color.White with { A = 0.35f }).At(0, cup * 0.26f)
            .With(new PulsatingParticle(useBaseSize: true)));

    private static SceneObject Wisp(float x, float cup)
    {
        var line = new Line { Width = 0.11f, Color = Vapour };
        return new SceneObject("Wisp").At(x, 0).Scaled(PixelsPerUnit * cup / 100).With(line, new CoffeeSteamLine(line));
    }
}
