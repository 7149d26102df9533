namespace Fallowmere.Game;

/// <summary>A segment's conclusion, presented the way its author chose.</summary>
public sealed class CaseFileResultSlot : CaseFileClueSlotBase
{
    protected override ConclusionObjectType ConclusionObjectType => ClueReward?.conclusionObjectType ?? default;
}
