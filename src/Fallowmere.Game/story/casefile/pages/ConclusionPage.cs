/*
 * The page of the conclusion step, which presents the killer by alternative sprite and name.
 */
namespace Fallowmere.Game;

public sealed class ConclusionPage() : StepPage(CaseSteps.Conclusion)
{
    protected override string StampTerm => "CaseFilePopup/Stamp/Guilty";

    public override void SetUpPage(
        List<MetaCase.MetaCaseSegment> segments, bool current, bool caseCompleted, MetaCase caseInstance)
    {
        // Inspect passes this flag on to the popup. Areas has to be filled already, so Build comes
        // first.
        Areas[0].ConclusionSlot.alternateSprite = true;
        base.SetUpPage(segments, current, caseCompleted, caseInstance);
    }

    protected override (string?, string?)? ConclusionOf(int segmentIndex, MetaCase caseInstance) =>
        (caseInstance.killer?.alternativeSprite, caseInstance.killer?.objectName);
}
