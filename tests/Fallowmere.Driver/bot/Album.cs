using System.Text.RegularExpressions;

namespace Fallowmere.Driver;

/// <summary>Looks once at each distinct screen: reads its texts for faults, and saves its picture if asked to.</summary>
internal sealed partial class Album(TestGame game, string? folder, bool inspects = true)
{
    private readonly HashSet<string> seen = [];
    // Each fault once, with the first screen it was seen on.
    private readonly SortedDictionary<string, string> faults = [];

    public IReadOnlySet<string> Screens => seen;

    /// <summary>"cases/01/scenes/green.yaml" is "01-green".</summary>
    public static string Short(string key) => key.Split('/') is ["cases", var number, .., var file]
        ? $"{number}-{Path.GetFileNameWithoutExtension(file)}"
        : Path.GetFileNameWithoutExtension(key);

    /// <summary>"popup DailyRewardPopupScene" is "popup-daily-reward".</summary>
    public static string NameOf(string screen) =>
        Gaps().Replace(Noise().Replace(screen, "-"), "-").Trim('-').ToLowerInvariant();

    /// <param name="settle">Seconds for which a new screen is left to come to rest.</param>
    /// <param name="isStillUp">Says afterwards whether it has stayed; if not, it gets another chance.</param>
    public void Look(string screen, float settle = 0.8f, Func<bool>? isStillUp = null)
    {
        var name = NameOf(screen);
        if (seen.Contains(name))
            return;
        game.Wait(settle);
        if (isStillUp?.Invoke() == false)
            return;
        seen.Add(name);
        if (inspects)
            Inspect(name);
        Save($"{seen.Count:000}-{name}");
    }

    private void Inspect(string name)
    {
        foreach (var label in game.Labels.Where(label => label.HasMissingGlyph))
            faults.TryAdd($"\"{label.PlainText}\" lacks a letter: {label.Owner}", name);
        var (labels, buttons) = game.AtRest();
        foreach (var (label, fault) in LabelFaults.Find(labels, new(default, Screen.Size)))
            faults.TryAdd($"\"{label.PlainText}\" {fault}: {label.Owner}", name);
        foreach (var (button, fault) in ButtonFaults.Find(buttons, new(default, Screen.Size)))
            faults.TryAdd($"The button \"{ButtonFaults.NameOf(button)}\" {fault}: {button.Owner}", name);
        foreach (var (element, fault) in HudFaults.Find(game.All<HUDElement>()))
            faults.TryAdd($"The HUD's {element.Owner.Name} {fault}", name);
        foreach (var message in game.Log.Select(entry => entry.Message).Where(message => message.EndsWith("has no text.")))
            faults.TryAdd(message, name);
        // Last, as it looks again over a second, in which the window may change.
        foreach (var (label, fault) in CoveredTexts.UnderHands(game, labels))
            faults.TryAdd($"\"{label.PlainText}\" {fault}: {label.Owner}", name);
    }

    public void Save(string name)
    {
        if (folder is not null)
            game.Screenshot(Path.Combine(folder, $"{name}.png"));
    }

    public void CheckTexts()
    {
        if (faults.Count > 0)
            throw new PlayFailure(string.Join('\n', faults.Select(fault => $"{fault.Key} (first seen on {fault.Value})")));
    }

    [GeneratedRegex(@"Popup(Scene)?|Manager|\(CommonP\)")]
    private static partial Regex Noise();

    [GeneratedRegex(@"[\W_]+|(?<=[a-z])(?=[A-Z])")]
    private static partial Regex Gaps();
}
