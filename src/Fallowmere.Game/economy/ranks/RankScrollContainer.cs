/*
 * Gives the list of ranks a row that starts fully transparent, with its number showing and its
 * title and hat holder empty. The list then fills it through SetInfo, or marks it with SetUnknown,
 * and calls FadeIn when the row should be seen. SetNextLevel changes only the title.
 */
namespace Fallowmere.Game;

/// <summary>A row of the list of ranks.</summary>
public sealed class RankScrollContainer : Component
{
    private SceneObject hatImageParent = null!, unknownHat = null!;
    private Label rankTitle = null!;

    public static SceneObject Build(int number, bool isCurrent)
    {
        var row = new RankScrollContainer();
        return Kit.Picture(isCurrent ? "kit/card-selected" : "kit/card", 560, 112).Named($"Rank {number}").Faded(0).With(
            Kit.Text($"{number}", Theme.Note with { Color = Theme.FadedInk }).Sized(56, 40).Anchored(Anchor.Left, 42, 3),
            new SceneObject("Hat").Sized(92, 92).Anchored(Anchor.Left, 122, 4).Keep(out row.hatImageParent),
            Kit.Icon("ranks/unknown", 88).Anchored(Anchor.Left, 122, 2).Inactive().Keep(out row.unknownHat),
            Kit.Text("", Theme.Heading.Left.Sized(29) with { LineHeight = 1 }).Stretched(186, 12, 18, 18).Take(out row.rankTitle))
            .With(row);
    }

    /// <summary>
    /// The title waits for the hat, so a SetNextLevel called before the hat arrives is overwritten
    /// by the rank's name. If the holder has gone, neither the title nor onComplete follows.
    /// </summary>
    public void SetInfo(Rank rank, Action? onComplete = null) => RankHat.Place(rank, hatImageParent, () =>
    {
        rankTitle.SetTerm($"Ranks/{rank.i2_name}");
        onComplete?.Invoke();
    });

    public void SetNextLevel() => rankTitle.SetTerm("LevelPopup/NextRank");

    public void SetUnknown()
    {
        unknownHat.Active = true;
        rankTitle.Color = Theme.FadedInk;
        rankTitle.SetTerm("LevelPopup/UnknownRank");
    }

    public void FadeIn() => Owner.FadeTo(1, 0.2f);
}
