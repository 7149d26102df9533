/*
 * Places one child object per character on a circle whose centre lies DistanceFromPoint below, so
 * the top of the arc meets the position the object is given relative to. SetText destroys the old
 * children and lays out new ones; Animate then works on those. LateUpdate lays out again when
 * AnimateIt is set or when the text, Spread or distance differs from saved. Changes to other
 * properties show at the next SetText or Animate.
 */
namespace Fallowmere.Game;

/// <summary>A short text on an arc, one object to a character, which can pop in one after another.</summary>
public sealed class CustomCurvedText(LabelStyle style) : Component
{
    public enum AnimationPreset
    {
        LeftToRight = 0,
        RightToLeft = 1,
        CenterOut = 2,
    }

    private readonly List<SceneObject> characters = [];
    private (string Text, float Spread, float Distance) saved;

    public string TheText { get; set; } = "";

    /// <summary>When set, its translation replaces the text.</summary>
    public string Term { get; set; } = "";

    /// <summary>Degrees of arc to a unit of text width.</summary>
    public float Spread { get; set; } = 0.13f;

    public float DistanceFromPoint { get; set; } = 500;
    /// <summary>
    /// Seconds of delay for each step of Rank, and the unit of the pop-in's own phases, so a larger
    /// value is slower.
    /// </summary>
    public float AnimationSpeed { get; set; } = 0.08f;
    public AnimationPreset Preset { get; set; }

    /// <summary>Lays it out and plays the pop-in at the end of the frame.</summary>
    public bool AnimateIt { get; set; }

    public bool StartFromZeroscale { get; set; } = true;
    public IReadOnlyList<SceneObject> Characters => characters;

    public static Vector2 RotateThisby(Vector2 pos, float angle) =>
        Vector2.Transform(pos, Matrix3x2.CreateRotation(angle * Maths.RadiansPerDegree));

    public void SetText()
    {
        Owner.DestroyChildren();
        characters.Clear();
        if (Term != "")
            TheText = Kit.Translate(Term);
        // Stored after the translation and before the return for empty text; otherwise LateUpdate
        // would find a difference and lay out again in every frame.
        saved = (TheText, Spread, DistanceFromPoint);
        if (TheText == "")
            return;

        var (along, lastWidth) = (0f, 0f);
        foreach (var letter in TheText.EnumerateRunes())
        {
            var character = Kit.Text(letter.ToString(), style).Take(out Label label);
            var width = letter.Value == ' ' ? style.Size / 4 : label.TextSize.X;
            // Neighbouring centres lie half of both widths apart: widths 40, 20 and 40 give 0, 30
            // and 60, and at a Spread of 0.13 the angles 0, -3.9 and -7.8.
            along += characters.Count == 0 ? 0 : (lastWidth + width) / 2;
            lastWidth = width;
            var angle = -along * Spread;
            character.At(RotateThisby(new(0, DistanceFromPoint), angle)).Turned(angle).Scaled(StartFromZeroscale ? 0 : 1);
            characters.Add(Owner.AddChild(character));
        }

        // Turning back by half the arc, 3.9 degrees for an arc of 7.8, sets the middle of the text
        // upright.
        Owner.Turned(along * Spread / 2).At(0, -DistanceFromPoint);
    }

    public void Animate()
    {
        var unit = AnimationSpeed;
        foreach (var (index, character) in characters.Index())
        {
            var delay = unit * Rank(index, characters.Count);
            character.Scaled(0).ScaleTo(1.1f, 4 * unit, Ease.InOutSine).After(delay).Then(() =>
                character.ScaleTo(0.9f, 2 * unit, Ease.InOutSine).Then(() => character.ScaleTo(1, 2 * unit, Ease.InOutSine)));
            character.MoveYTo(character.Position.Y + 2, 4 * unit, Ease.InOutSine).After(delay).PingPong(1);
        }
    }

    protected override void OnCreated() => SetText();

    protected override void LateUpdate()
    {
        if (AnimateIt || saved != (TheText, Spread, DistanceFromPoint))
            SetText();
        // Runs after SetText, which replaces the objects that are to be animated.
        if (AnimateIt)
            Animate();
        AnimateIt = false;
    }

    /// <summary>
    /// With CenterOut, five characters rank 1, 0, 0, 1, 2 and four rank 1, 0, 0, 1; equal ranks
    /// start together.
    /// </summary>
    private int Rank(int index, int count) => Preset switch
    {
        AnimationPreset.RightToLeft => count - 1 - index,
        AnimationPreset.CenterOut => index < count / 2 ? count / 2 - 1 - index : index - count / 2,
        _ => index,
    };
}
