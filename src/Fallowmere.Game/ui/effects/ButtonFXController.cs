namespace Fallowmere.Game;

/// <summary>Sweeps its object across a button as a gleam, over and over, with a wiggle and a glint if wanted.</summary>
public sealed class ButtonFXController(SceneObject button) : Component
{
    private bool play;
    private Routine? loop;

    public float ShineDefaultPosition { get; init; }
    public float ShineEndPosition { get; init; }
    public float ShineDuration { get; init; } = 0.7f;
    public float WiggleSpeed { get; init; } = 0.9f;
    public bool Wiggle { get; set; }

    /// <summary>Flashes during each sweep, when set.</summary>
    public SceneObject? GlintStar { get; init; }

    public bool PlayOnStart { get; init; }

    public void Play()
    {
        play = true;
        if (loop is not { IsDone: false })
            loop = StartRoutine(Loop());
    }

    /// <summary>The sweep that is under way is finished.</summary>
    public void Stop() => play = false;

    protected override void OnEnabled()
    {
        if (PlayOnStart)
            Play();
    }

    private IEnumerator Loop()
    {
        while (play)
        {
            Owner.MoveXTo(ShineEndPosition, ShineDuration).Then(EndSweep);
            if (GlintStar is { } star)
            {
                yield return Wait.Seconds(ShineDuration / 1.5f);
                star.ScaleTo(1 / 3f, 0.02f).Then(() => star.ScaleTo(0, 0.1f));
                star.Faded(0).FadeTo(1, 0.01f).Then(() => star.FadeTo(0, 0.03f));
            }

            yield return Wait.Seconds(2);
        }
    }

    private void EndSweep()
    {
        Owner.Position.X = ShineDefaultPosition;
        if (!Wiggle)
            return;
        AudioManager.PlayClip("wiggle");
        button.RotateTo(10, WiggleSpeed, Ease.Punch);
    }
}
