using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>Every picture and sound that the code names is there.</summary>
public sealed partial class AssetCheck : IContentCheck
{
    public IEnumerable<Problem> Run(string content)
    {
        var (art, audio) = (Folders("art"), Folders("audio"));
        foreach (var quoted in SourceText.Beside(content).Where(quoted => !quoted.IsPrefix && !quoted.Text.EndsWith('/')))
        {
            var key = quoted.Text.Split('#')[0];
            var folder = key.Contains('/') ? key.Split('/')[0] : "";
            var file = folder switch
            {
                "art" when Path.HasExtension(key) => key,
                "" when SoundCall().IsMatch(quoted.Before) => $"audio/effects/{key}.ogg",
                _ when audio.Contains(folder) => $"audio/{key}.ogg",
                _ when art.Contains(folder) && !Path.HasExtension(key) => $"art/{key}.svg",
                _ => null,
            };
            if (file is not null && !File.Exists(Path.Combine(content, file)))
                yield return quoted.Fault($"There is no {file}.");
        }

        HashSet<string> Folders(string kind) =>
            [.. new DirectoryInfo(Path.Combine(content, kind)).GetDirectories().Select(folder => folder.Name)];
    }

    [GeneratedRegex(@"(PlayClip|AddSound|AudioClip\.Load)\($")]
    private static partial Regex SoundCall();
}
