/*
 * The page of the crime scene step, where each segment concludes with the suspect at its own
 * index.
 */
namespace Fallowmere.Game;

public sealed class CrimeScenePage() : StepPage(CaseSteps.CrimeScene)
{
    protected override string StampTerm => "CaseFilePopup/Stamp/Suspect";

    /// <summary>
    /// An index past the last suspect gives null, not a pair of nulls.
    /// </summary>
    protected override (string?, string?)? ConclusionOf(int segmentIndex, MetaCase caseInstance) =>
        caseInstance.Suspects.ElementAtOrDefault(segmentIndex) is { } suspect ? (suspect.objectSprite, suspect.objectName) : null;
}
