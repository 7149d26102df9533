/*
 * Presents one segment as an empty outline, a question mark, a count of results or a stamped
 * photo. Clear and the public Show methods end in the private Show, which takes the object that
 * stands for the new state and derives the Active flags from it. The photo also shows in the other
 * states if SetPhoto marked it as known. SetPhoto itself switches nothing on or off, so a call of
 * Clear or a Show method has to follow it.
 */
namespace Fallowmere.Game;

/// <summary>A segment's place on its page: a question mark, then the count of results, and at last the conclusion.</summary>
public sealed class ResearchArea : Component
{
    private SceneObject outline = null!, questionMark = null!, researchIcon = null!, photo = null!, stamp = null!;
    private Label completedResultTasksText = null!, caption = null!;
    private Image researchConclusionSprite = null!;
    private bool photoIsKnown;

    public CaseFileResultSlot ConclusionSlot { get; } = new();

    public static SceneObject Build(string stampTerm)
    {
        var area = new ResearchArea();
        var face = CaseFilePieces.Photo(out area.researchConclusionSprite, out area.caption).With(
            Kit.Picture("kit/tape").Scaled(1.5f).At(0, 250).Turned(-4),
            new SceneObject("Stamp").At(74, -104).Turned(7).Keep(out area.stamp).With(
                Kit.Picture("kit/rounded", 296, 92).Tinted(Theme.Cream with { A = 0.85f }),
                CaseFilePieces.Stamp(stampTerm, Theme.Oxblood)));
        area.researchConclusionSprite.Sprite = Kit.Art("story/insight");

        var whole = new SceneObject("Segment").Sized(CaseFilePieces.PhotoSize).With(area).With(
            Kit.Picture("casefile/photo-empty").Keep(out area.outline),
            area.ConclusionSlot.Build(face).Keep(out area.photo),
            Kit.Picture("casefile/question").Scaled(1.5f).Keep(out area.questionMark),
            new SceneObject("Research").Keep(out area.researchIcon).With(
                Kit.Picture("kit/glow", 420, 420).At(0, 60),
                Kit.Icon("story/insight", 250).At(0, 60),
                Kit.Chip(null, "", 230, 104).At(0, -140).Take(out area.completedResultTasksText)));
        // Comes after the parts are built, since it uses the slot's button and the objects kept
        // above.
        area.Clear();
        return whole;
    }

    /// <param name="known">It shows before the conclusion is reached.</param>
    public void SetPhoto(string? picture, string? name, bool known = false) =>
        (researchConclusionSprite.Sprite, caption.Text, photoIsKnown) = (CaseFilePieces.Portrait(picture), name ?? "", known);

    /// <summary>
    /// Keeps photoIsKnown, so a known photo stays in view but has no clue to open.
    /// </summary>
    public void Clear()
    {
        ConclusionSlot.Clear();
        Show(null);
    }

    public void ShowQuestion() => Show(questionMark);

    public void ShowResearch(int done, int all)
    {
        completedResultTasksText.Text = $"{done}/{all}";
        Show(researchIcon);
    }

    /// <summary>
    /// Without a last result the stamp still appears, and the slot keeps whatever clue it had or
    /// lacked.
    /// </summary>
    public void ShowConclusion(MetaCaseClueReward? lastResult, MetaCase caseInstance)
    {
        if (lastResult is not null)
            ConclusionSlot.SetUpInteractivity(lastResult, caseInstance);
        Show(stamp);
    }

    /// <summary>
    /// Null matches none of the objects, which leaves the outline, or the photo if it is known.
    /// </summary>
    private void Show(SceneObject? state)
    {
        // Set first because the outline below is its opposite: one of the two is shown in every
        // state.
        photo.Active = state == stamp || photoIsKnown;
        (stamp.Active, researchIcon.Active, outline.Active) = (state == stamp, state == researchIcon, !photo.Active);
        questionMark.Active = state == questionMark;

        // Beside a face that is known, they shrink to a note on its corner.
        questionMark.Get<Image>()!.Sprite = Kit.Art(photoIsKnown ? "casefile/query-note" : "casefile/question");
        // Over an empty outline the mark is 150 by 170 at 1.5, so 225 by 255 in the centre. Beside
        // a known photo it is 150 by 150 at the lower right.
        questionMark.Sized(150, photoIsKnown ? 150 : 170).Scaled(photoIsKnown ? 1 : 1.5f)
            .At(photoIsKnown ? new(140, -80) : default(Vector2));
        researchIcon.Scaled(photoIsKnown ? 0.66f : 1).At(photoIsKnown ? new(140, -30) : default(Vector2));
    }
}
