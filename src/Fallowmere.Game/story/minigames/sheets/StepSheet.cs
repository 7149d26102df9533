namespace Fallowmere.Game;

/// <summary>Things that happen to one piece at the same time.</summary>
public sealed class StepSheet : Sheet
{
    public string? Piece { get; set; }
    public Vector2[] Move { get; set; } = [];
    public float? Scale { get; set; }
    public float? Turn { get; set; }
    public float? Fade { get; set; }
    public Color? Tint { get; set; }
    public float? Zoom { get; set; }
    public bool Front { get; set; }
    public string? Attach { get; set; }
    public string? Sound { get; set; }
    public bool Sparkle { get; set; }

    public float Time { get; set; } = 0.4f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.InOutSine;
    public bool Wait { get; set; } = true;

    public bool IsAnimated => Move.Length > 0 || Tint is not null || (Scale ?? Turn ?? Fade ?? Zoom) is not null;

    /// <summary>Seconds from the end of its delay to its own end.</summary>
    public float Duration => IsAnimated ? Time * Math.Max(Move.Length, 1) : 0;

    /// <summary>Each step with the second at which it begins.</summary>
    public static IEnumerable<(StepSheet Step, float Begin)> Schedule(IEnumerable<StepSheet> steps)
    {
        var clock = 0f;
        foreach (var step in steps)
        {
            yield return (step, clock + step.Delay);
            if (step.Wait)
                clock += step.Delay + step.Duration;
        }
    }

    public static float DurationOf(IEnumerable<StepSheet> steps) =>
        Schedule(steps).Select(entry => entry.Begin + entry.Step.Duration).DefaultIfEmpty().Max();
}
