namespace Fallowmere.Tools;

/// <summary>A MIDI note. Its times are in steps while it is on paper, and in seconds once it is performed.</summary>
public sealed record Note(int Pitch, double Start, double Length, bool Staccato = false, int Velocity = 80)
{
    public double End => Start + Length;
}
