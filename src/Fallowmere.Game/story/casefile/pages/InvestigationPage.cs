/*
 * The page of the investigation step, which concludes with the weapon's name under a fixed picture
 * of an evidence bag.
 */
namespace Fallowmere.Game;

public sealed class InvestigationPage() : StepPage(CaseSteps.Investigation)
{
    private const string EvidenceBag = "art/casefile/evidence-bag.svg";

    protected override string StampTerm => "CaseFilePopup/Stamp/Evidence";

    /// <summary>
    /// Without a weapon the bag remains and only the name is null.
    /// </summary>
    protected override (string?, string?)? ConclusionOf(int segmentIndex, MetaCase caseInstance) =>
        (EvidenceBag, caseInstance.weapon?.objectName);
}
