namespace Fallowmere.Game;

/// <summary>The suspects are known by now, so their photographs show from the start; a conclusion stamps them.</summary>
public sealed class SuspectsPage() : StepPage(CaseSteps.Suspects)
{
    protected override string StampTerm => "CaseFilePopup/Stamp/Profile";

    public override void SetUpPage(
        List<MetaCase.MetaCaseSegment> segments, bool current, bool caseCompleted, MetaCase caseInstance)
    {
        foreach (var (area, suspect) in Areas.Zip(caseInstance.Suspects))
            area.SetPhoto(suspect?.objectSprite, suspect?.objectName, known: true);
        base.SetUpPage(segments, current, caseCompleted, caseInstance);
    }

    protected override (string?, string?)? ConclusionOf(int segmentIndex, MetaCase caseInstance) => null;
}
