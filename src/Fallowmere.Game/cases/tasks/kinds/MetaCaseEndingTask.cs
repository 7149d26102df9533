namespace Fallowmere.Game;

/// <summary>The idle task of a closed case: it has nothing to show, fade or open.</summary>
public sealed class MetaCaseEndingTask : MetaCaseTask
{
    public override bool Visible
    {
        get => Owner.Active;
        set => Owner.Active = value;
    }

    public override void Fade(float to, float time, bool includeConcurrent)
    {
    }

    public override void Fade(float from, float to, float time, bool includeConcurrent)
    {
    }
}
