/*
 * Defines the --size option and its limits: Parse accepts or refuses the text, and OrDefault fills
 * in the size when the option was left out.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Fallowmere.Desktop;

public static class SizeOption
{
    public const int LeastWidth = 640, LeastHeight = 360;
    private const int Most = 8192;

    public static Option<Vector2> Create() => new("--size")
    {
        Description = "The size of the window, 1280x720 unless given.",
        HelpName = "WxH",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = Parse,
    };

    /// <summary>
    /// An absent option arrives as the zero vector, which Parse can never accept as a size.
    /// </summary>
    public static Vector2 OrDefault(Vector2 given) => given == default ? new(1280, 720) : given;

    private static Vector2 Parse(ArgumentResult result)
    {
        // "1280x720" splits into two parts and passes; "1280x720x2" gives three and "639x720" is
        // too narrow, so both are refused.
        if (result.Tokens[0].Value.Split('x', 'X') is [var across, var down]
            && int.TryParse(across, out var width) && width is >= LeastWidth and <= Most
            && int.TryParse(down, out var height) && height is >= LeastHeight and <= Most)
            return new(width, height);
        result.AddError($"--size takes a size from {LeastWidth}x{LeastHeight} to {Most}x{Most}, such as 1280x720.");
        return default;
    }
}
