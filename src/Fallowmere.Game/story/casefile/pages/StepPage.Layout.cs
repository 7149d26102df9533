/*
 * Builds a step's page and fits its slots to the step. Build creates as many clue slots and areas
 * as a page can show, and Arrange afterwards only moves, scales, tilts and hides them, so Build
 * has to run first. Clues fill one or two centred rows, with the segments in a single row below.
 */
namespace Fallowmere.Game;

public abstract partial class StepPage
{
    public static readonly Vector2 Size = new(690, 860);

    private const int MostSegments = 4;
    private const float CluesY = 152, AreasY = -236, RowWidth = 620, SlotGap = 20;

    /// <summary>The word that is stamped on a conclusion.</summary>
    protected abstract string StampTerm { get; }

    public SceneObject Build()
    {
        var page = new SceneObject($"Page {caseStepID}").Sized(Size).Inactive().With(this).With(
            Kit.Label($"CaseFilePopup/Step/{caseStepID}", Theme.Heading.Sized(52) with { Color = Theme.Oxblood }).Sized(520, 66)
                .At(0, 358),
            Kit.Divider().At(0, 316),
            Kit.Picture("kit/paper-note", 560, 62).At(0, -42).Turned(1).With(
                Kit.Label($"CaseFilePopup/Question/{caseStepID}", Theme.Note).Stretched(40, 8, 40, 8),
                Kit.Picture("kit/tape").Scaled(0.6f).Anchored(Anchor.Left, 4, 0).Turned(70),
                Kit.Picture("kit/tape").Scaled(0.6f).Anchored(Anchor.Right, -4, 0).Turned(100)));
        for (var i = 0; i < CaseSteps.MaxCluesInStep; i++)
            clueSlots.Add(page.AddChild(CaseFileClueSlot.Build()).Get<CaseFileClueSlot>()!);
        for (var i = 0; i < MostSegments; i++)
            areas.Add(page.AddChild(ResearchArea.Build(StampTerm)).Get<ResearchArea>()!);
        return page;
    }

    /// <summary>Shows as many slots and areas as the step has, each as large as that allows.</summary>
    private void Arrange(int clueCount, int segmentCount)
    {
        // Up to four clues share a row and more are split over two, with the odd one on top: 7
        // clues give 4 columns, in rows of 4 and 3. No clues still count as one column, because
        // DivRem below cannot divide by zero.
        var columns = clueCount <= 4 ? Math.Max(clueCount, 1) : (clueCount + 1) / 2;
        var rows = clueCount <= 4 ? 1 : 2;
        var pitch = MathF.Min(RowWidth / columns, rows == 1 ? 220 : 148);
        // The step sideways may exceed the pitch by 26 if the row has room. Six clues in 3 columns
        // have about 207 each, so pitch is 148 and across 174; four in one row have 155 for both.
        var across = MathF.Min(RowWidth / columns, pitch + 26);
        foreach (var (index, slot) in clueSlots.Index())
        {
            var (row, column) = Math.DivRem(index, columns);
            // Centres a short row by its own count: the second row of 7 clues holds 7 - 4 = 3, at
            // offsets -1, 0 and 1. Past the clue count this can reach zero or less, but those
            // slots are hidden.
            var inRow = Math.Min(columns, clueCount - row * columns);
            slot.Owner.At(across * (column - (inRow - 1) / 2f), CluesY - pitch * (row - (rows - 1) / 2f))
                .Scaled((pitch - SlotGap) / slot.Owner.Width).Turned(Tilt(index)).Active = index < clueCount;
        }

        // Two segments get the full 266 and sit at -133 and 133; four get 155 each.
        pitch = MathF.Min(RowWidth / Math.Max(segmentCount, 1), 266);
        foreach (var (index, area) in areas.Index())
        {
            area.Owner.At(pitch * (index - (segmentCount - 1) / 2f), AreasY)
                .Scaled((pitch - SlotGap) / area.Owner.Width).Turned(-1.4f * Tilt(index)).Active = index < segmentCount;
        }
    }

    /// <summary>
    /// Depends on the index alone, so a slot keeps its tilt each time the page is arranged.
    /// </summary>
    private static float Tilt(int index) => (index % 3) switch { 0 => 2, 1 => -1.5f, _ => 1 };
}
