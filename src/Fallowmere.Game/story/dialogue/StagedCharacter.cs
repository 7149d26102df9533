namespace Fallowmere.Game;

/// <summary>Someone on screen in a dialogue. The object rises, sinks and swells; the figure inside it faces the middle.</summary>
public sealed class StagedCharacter : Component
{
    public const float LeaveTime = 0.4f;

    private const float HiddenY = -1000, ArrivingSize = 0.8f, FullHeight = 1024;

    private readonly Image figure = new();

    public string Name => Owner.Name;

    public bool OnLeft { get; private init; }

    public Sprite? Sprite => figure.Sprite;

    public static StagedCharacter Create(string name, SceneObject parent, bool onLeft)
    {
        var character = new StagedCharacter { OnLeft = onLeft };
        parent.AddChild(new SceneObject(name).Scaled(ArrivingSize).With(character)
            .With(new SceneObject("Figure").Pivoted(Anchor.Bottom).With(character.figure)));
        return character;
    }

    /// <summary>A low picture is enlarged by whole steps only; a tall one is brought down to the full height.</summary>
    public static float HeightFactor(float height) =>
        height > FullHeight ? FullHeight / height : MathF.Floor(FullHeight / height);

    public void Show(Sprite sprite) => (figure.Sprite, figure.Owner.Size) = (sprite, sprite.Size);

    /// <param name="spriteScale">In percent of the picture's own size.</param>
    public void Fit(float spriteScale)
    {
        var scale = spriteScale / 100 * HeightFactor(figure.Sprite?.Size.Y ?? FullHeight);
        figure.Owner.Scale = new(OnLeft ? scale : -scale, scale);
    }

    /// <summary>Makes room for others on the same side.</summary>
    public void StandAt(float towardsMiddle)
    {
        figure.Owner.CancelTweens();
        figure.Owner.MoveXTo(OnLeft ? towardsMiddle : -towardsMiddle, 0.2f, Ease.OutSine);
    }

    /// <summary>Takes a speaker's or a listener's size and light, and returns the seconds until it has settled.</summary>
    public float Animate(float size, bool enters)
    {
        Owner.CancelTweens();
        var grey = Math.Clamp(size, 0.75f, 1);
        var tint = new Color(grey, grey, grey, figure.Color.A);
        Tweens.Value(Owner, 0, 1, 0.25f, progress => figure.Color = Color.Lerp(figure.Color, tint, progress));
        if (enters)
            (Owner.Alpha, Owner.Position.Y) = (0, HiddenY);
        Owner.FadeTo(1, 0.1f);
        Owner.MoveTo(Vector2.Zero, 0.2f, Ease.OutSine);

        if (Owner.Scale.X >= size - 0.001f)
        {
            Owner.ScaleTo(size, 0.1f, Ease.InOutSine);
            return 0.4f;
        }
        if (enters)
            AudioManager.PlayClip("character");
        Owner.ScaleTo(new Vector2(0.95f, 1.05f), 0.1f).Then(() =>
        {
            Tweens.Value(Owner, 0.95f, size, 0.2f, x => Owner.Scale.X = x).Eased(Ease.OutBack, 0.8f);
            Tweens.Value(Owner, 1.05f, size, 0.2f, y => Owner.Scale.Y = y).Eased(Ease.InBack, 0.8f);
        });
        return 0.3f;
    }

    public Tween Leave()
    {
        Owner.CancelTweens();
        Owner.FadeTo(0, 0.15f);
        return Owner.MoveYTo(HiddenY, LeaveTime).Then(Owner.Destroy);
    }
}
