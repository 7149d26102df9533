using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Fallowmere.Engine;

/// <summary>The table from terms to texts: every file of locale/CODE/. A term that a language lacks reads in English.</summary>
public static class Localization
{
    public const string DefaultLanguage = "en";
    private const string LanguageKey = "Language";

    public static event Action? Changed
    {
        add => Ambient.Of<State>().Changed += value;
        remove => Ambient.Of<State>().Changed -= value;
    }

    public static IReadOnlyList<string> Languages => Ambient.Of<State>().Languages;

    /// <summary>The current language's code. Until one is chosen it is the system's, if the game speaks that.</summary>
    public static string Language
    {
        get => Preferences.GetString(LanguageKey, Ambient.Of<State>().FirstLanguage);
        set
        {
            var changed = value != Language;
            Preferences.SetString(LanguageKey, value);
            if (changed)
                Ambient.Of<State>().Changed?.Invoke();
        }
    }

    public static string? Get(string term) => Get(term, Language);

    public static string? Get(string term, string language) =>
        (Table(language).GetValueOrDefault(term) ?? Table(DefaultLanguage).GetValueOrDefault(term))?.Text;

    /// <summary>The terms of one language alone, each with the place where it is written.</summary>
    public static IReadOnlyDictionary<string, Translation> Table(string language)
    {
        var state = Ambient.Of<State>();
        if (!state.Tables.TryGetValue(language, out var table))
            state.Tables[language] = table = state.Languages.Contains(language) ? Read(language) : [];
        return table;
    }

    // The bare parser is used because start-up reads these files, and it is many times quicker to warm up.
    private static Dictionary<string, Translation> Read(string language)
    {
        var table = new Dictionary<string, Translation>();
        foreach (var path in Directory.GetFiles(Content.PathOf($"locale/{language}"), "*.yaml").Order())
        {
            var file = $"locale/{language}/{Path.GetFileName(path)}";
            try
            {
                var parser = new Parser(new StringReader(File.ReadAllText(path)));
                while (parser.MoveNext())
                {
                    while (parser.TryConsume<Scalar>(out var term))
                    {
                        if (!table.TryAdd(term.Value, new(parser.Consume<Scalar>().Value, file, (int)term.Start.Line)))
                            Log.Error($"{file}:{term.Start.Line}: The term {term.Value} is written twice.");
                    }
                }
            }
            catch (YamlException fault)
            {
                Log.Error($"{file}:{fault.Start.Line}: {fault.Message}");
            }
        }
        return table;
    }

    private sealed class State
    {
        public readonly Dictionary<string, Dictionary<string, Translation>> Tables = [];
        public readonly string[] Languages =
            [.. new DirectoryInfo(Content.PathOf("locale")).GetDirectories().Select(d => d.Name).Order()];
        public Action? Changed;

        public string FirstLanguage => field ??= Array.Find(Languages, App.Shell.SystemLanguage.Equals) ?? DefaultLanguage;
    }
}

public sealed record Translation(string Text, string File, int Line);
