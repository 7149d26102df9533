/*
 * The page of the introduction step, which concludes with the victim, whatever the segment.
 */
namespace Fallowmere.Game;

public sealed class IntroductionPage() : StepPage(CaseSteps.Introduction)
{
    protected override string StampTerm => "CaseFilePopup/Stamp/Victim";

    /// <summary>
    /// Without a victim this is a pair of nulls, not null.
    /// </summary>
    protected override (string?, string?)? ConclusionOf(int segmentIndex, MetaCase caseInstance) =>
        (caseInstance.victim?.objectSprite, caseInstance.victim?.objectName);
}
