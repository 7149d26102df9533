namespace Fallowmere.Game;

/// <summary>The steps of a case, which are the pages of its case file.</summary>
public static class CaseSteps
{
    public const string Introduction = "introduction";
    public const string Investigation = "investigation";
    public const string CrimeScene = "crimeScene";
    public const string Suspects = "suspects";
    public const string Conclusion = "conclusion";

    public const int MaxCluesInSegment = 6;
    public const int MaxResultsInSegment = 4;
    public const int MaxCluesInStep = 9;

    public static IReadOnlyList<string> All { get; } = [Introduction, Investigation, CrimeScene, Suspects, Conclusion];
}
