/*
 * Pairs a term with the picture of the guide that goes with it. For looks the term up in the
 * authored table and, when it is not there, builds a line with the default mood, so an unknown
 * term still gets a usable line.
 */
namespace Fallowmere.Game;

/// <summary>A line of the guide, by its term, with the picture of her mood.</summary>
public sealed record CWOnboardingLine(string OnboardingLineI2Tag, string MoodSprite)
{
    private const string Guide = "art/characters/rodurivez.svg";

    /// <summary>
    /// Searched from the top by exact match, so if a term were entered twice the upper entry would
    /// win.
    /// </summary>
    private static readonly CWOnboardingLine[] Authored =
    [
        Line("TaskOnboarding/Line1", "thinking"),
        Line("NoBadgeOnboarding/Line1", "worried"),
        Line("PostCWTaskOnboarding/Line1", "happy"),
        Line("PostCWTaskOnboarding/Line2", "default"),
        Line("LevelUpOnboarding/Line1", "happy"),
        Line("LevelUpOnboarding/Line2", "default"),
        Line("CWOnboarding/Line1", "default"),
        Line("CWOnboarding/Line2", "thinking"),
        Line("CWOnboarding/Line3", "happy"),
        Line("CWOnboarding/MagnifierBooster0", "thinking"),
        Line("CWOnboarding/DustBooster0", "surprised"),
        Line("CWOnboarding/ScoutBooster0", "happy"),
        Line("FirstTimeShop", "happy"),
        Line("CaseFileOnboarding/Open", "happy"),
        Line("CaseFileOnboarding/Clue", "thinking"),
        Line("CaseFileOnboarding/Photo", "default"),
        Line("CaseFileOnboarding/Ribbon", "happy"),
        Line("CaseFileOnboarding/Close", "default"),
    ];

    /// <summary>A line without an authored mood is said with her usual face.</summary>
    public static CWOnboardingLine For(string term) =>
        Array.Find(Authored, line => line.OnboardingLineI2Tag == term) ?? Line(term, "default");

    /// <summary>
    /// The mood is a fragment of one shared picture: "happy" becomes
    /// art/characters/rodurivez.svg#mood-happy.
    /// </summary>
    private static CWOnboardingLine Line(string term, string mood) => new(term, $"{Guide}#mood-{mood}");
}
