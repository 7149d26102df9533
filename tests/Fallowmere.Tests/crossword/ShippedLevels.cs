namespace Fallowmere.Tests;

/// <summary>
/// The levels as the game ships them. A test asks here for the first level that has what it needs, rather than naming a
/// number: a new draw of the levels moves every word but the tutorial's.
/// </summary>
public static class ShippedLevels
{
    private static readonly string[] Languages = ["en", "de", "fr", "es"];

    /// <summary>The first level of the language that fits, after the tutorial's first one.</summary>
    public static Level First(string language, Func<Level, bool> fits) =>
        All(language).Skip(1).FirstOrDefault(fits)
            ?? throw new InvalidOperationException($"No level of '{language}' has what the test needs.");

    public static Level At(string language, int order) => All(language)[order - 1];

    public static IReadOnlyList<Level> All(string language) =>
        [.. File.ReadLines(Path.Combine(Content.FindRoot(), "levels", $"{language}.tsv"))
            .Select(line => Level.Parse(language, line))];

    /// <summary>The first sense of each English word that the dictionary has, as "part of speech|text".</summary>
    public static IReadOnlyDictionary<string, string> Senses() =>
        File.ReadLines(Path.Combine(Content.FindRoot(), "levels", "en.definitions.tsv"))
            .Select(line => line.Split('\t')).ToDictionary(fields => fields[0], fields => fields[1]);

    public sealed record Answer(string Word, int Column, int Row, bool Down)
    {
        public IEnumerable<(int Column, int Row)> Cells =>
            Word.Select((_, i) => Down ? (Column, Row + i) : (Column + i, Row));

        public int Crossings(Answer other) => Cells.Intersect(other.Cells).Count();
    }

    /// <param name="CoinWord">Counted from 1; 0 for none.</param>
    public sealed record Level(string Language, int Order, int CoinWord, IReadOnlyList<Answer> Answers, IReadOnlyList<string> Bonus)
    {
        /// <summary>As the game and the server key it.</summary>
        public int Id => (Array.IndexOf(Languages, Language) + 1) * 100_000 + Order;

        public string Wheel => Answers.MaxBy(answer => answer.Word.Length)!.Word;

        public Answer? Coin => CoinWord == 0 ? null : Answers[CoinWord - 1];

        /// <summary>The cells that the given answers fill between them.</summary>
        public int CellsOf(IEnumerable<string> words) =>
            Answers.Where(answer => words.Contains(answer.Word)).SelectMany(answer => answer.Cells).Distinct().Count();

        internal static Level Parse(string language, string line)
        {
            var fields = line.Split('\t');
            var answers = fields[3].Split(' ').Select(text => text.Split(','))
                .Select(piece => new Answer(piece[0], int.Parse(piece[1]), int.Parse(piece[2]), piece[3] == "v"));
            return new Level(language, int.Parse(fields[0]), int.Parse(fields[2]), [.. answers],
                fields[4].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
