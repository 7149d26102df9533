namespace Fallowmere.Platform;

/// <summary>The bakery's advert, over the whole screen. It can be closed at any time, and closes by itself at its end.</summary>
public sealed class AdvertFilm : Component
{
    public const string Video = "video/advert.webp";

    private const float FadeTime = 0.2f;

    /// <summary>The second at which each line comes up.</summary>
    private static readonly (float From, string Term)[] Lines =
        [(0, "Advert/Street"), (3.6f, "Advert/Counter"), (8.4f, "Advert/Motto")];

    private readonly VideoPlayer player = new(Video);
    private Action<bool>? onClosed;
    private Label caption = null!;
    private ProgressBar progress = null!;

    /// <param name="onClosed">Hears whether it was watched to its end.</param>
    public static SceneObject Open(bool rewarded, Action<bool> onClosed)
    {
        var film = new AdvertFilm { onClosed = onClosed };
        return Kit.Canvas("Advert", CanvasOrder.Film,
                Kit.BlurredBackdrop("places/village-green"),
                Kit.Blocker(Theme.Night).Faded(0.8f),
                Kit.Panel(1456, 844, new SceneObject("Picture").Sized(1408, 792).At(0, 2).With(film.player)).At(0, 10),
                Kit.Label("Advert/About", Theme.Small.Light.Left).Sized(900, 50).At(-270, 474),
                rewarded ? Kit.Label("Advert/NoReward", Theme.Small.Right with { Color = Theme.Gold }).Sized(480, 50)
                    .At(420, 474) : null,
                Kit.CloseButton(() => film.Close(watched: false)).Named("Close advert").At(722, 446),
                Kit.Text("", Theme.Heading.Light.Sized(44)).Sized(1440, 64).At(0, -482).Take(out film.caption),
                Kit.Bar(1100).At(0, -412).Take(out film.progress))
            .With(film).KeepAcrossScenes();
    }

    protected override void OnCreated()
    {
        // The game is silenced during an advert, so its sound goes round the game's groups, at the player's volume.
        var mixer = AudioMixer.Current;
        var group = new AudioGroup("Advert") { Decibels = mixer.Master.Decibels + mixer.Effects.Decibels };
        var sound = Owner.Add(new AudioSource { Clip = AudioClip.Load("video/advert.ogg"), Group = group });
        Owner.Add(new OnBackListener()).AddAction(() => Close(watched: false));
        player.Started += sound.Play;
        player.Ended += () => Close(watched: true);
        Owner.Faded(0).FadeTo(1, FadeTime);
    }

    protected override void OnStarted() => player.Play();

    protected override void Update()
    {
        if (!player.IsPlaying)
            return;

        progress.Value = (float)(player.Position / player.Duration);
        caption.Text = Kit.Translate(Lines.Last(line => line.From <= player.Position).Term);
    }

    private void Close(bool watched)
    {
        if (onClosed is not { } report)
            return;

        onClosed = null;
        Owner.FadeTo(0, FadeTime).Then(() =>
        {
            Owner.Destroy();
            report(watched);
        });
    }
}
