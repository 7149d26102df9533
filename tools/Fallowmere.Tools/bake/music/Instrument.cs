namespace Fallowmere.Tools;

/// <summary>A General MIDI program and its seat in our band.</summary>
/// <param name="Rings">Its notes are left to sound a little past their ends.</param>
/// <param name="Damping">How many times the bank's release is halved, so that one chord does not blur into the next.</param>
public sealed record Instrument(int Program, double Pan = 0, bool Rings = false, int Damping = 0, bool IsDrums = false)
{
    private static readonly Dictionary<string, Instrument> Band = new()
    {
        ["piano"] = new(0, -0.1),
        ["harpsichord"] = new(6, -0.3),
        ["celesta"] = new(8, 0.3, Rings: true),
        ["glockenspiel"] = new(9, 0.35, Rings: true),
        ["music-box"] = new(10, 0.2, Rings: true),
        ["vibraphone"] = new(11, 0.25),
        ["marimba"] = new(12, -0.25, Rings: true),
        ["xylophone"] = new(13, 0.2),
        ["bells"] = new(14, Rings: true),
        ["organ"] = new(19),
        ["accordion"] = new(21, 0.2),
        ["guitar"] = new(24, -0.35, Rings: true),
        ["bass"] = new(32, 0.1),
        ["violin"] = new(40, -0.25),
        ["cello"] = new(42, 0.3),
        ["tremolo"] = new(44),
        ["pizzicato"] = new(45, -0.2),
        ["harp"] = new(46, -0.35, Rings: true, Damping: 3),
        ["timpani"] = new(47, Rings: true),
        ["strings"] = new(48),
        ["slow-strings"] = new(49),
        ["trumpet"] = new(56, 0.2),
        ["muted-trumpet"] = new(59, 0.2),
        ["horn"] = new(60, -0.25),
        ["oboe"] = new(68, 0.15),
        ["cor-anglais"] = new(69, 0.15),
        ["bassoon"] = new(70, 0.25),
        ["clarinet"] = new(71, 0.1),
        ["flute"] = new(73, -0.15),
        ["recorder"] = new(74, -0.1),
        ["applause"] = new(126),
        ["drums"] = new(0, IsDrums: true),
    };

    public static Instrument Named(SourceLine line, string name) =>
        Band.GetValueOrDefault(name) ?? throw line.Error($"nobody in the band plays '{name}'");
}
