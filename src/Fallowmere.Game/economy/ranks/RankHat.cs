namespace Fallowmere.Game;

/// <summary>The hat of a rank: the design of its family, over a ribbon with a star for each grade.</summary>
public sealed record RankHat(string Design, string Grade)
{
    /// <summary>"head_cadet_2_icon" is the head cadet's hat with two stars. A name without pictures gets a plain hat.</summary>
    public static RankHat Read(string icon)
    {
        if (icon.Split('_') is not [_, .., var grade, "icon"] parts)
            return Plain;
        var hat = new RankHat($"art/ranks/{string.Join('-', parts[..^2])}.svg", $"art/ranks/grade-{grade}.svg");
        return parts.All(part => part.All(char.IsAsciiLetterOrDigit)) && Sprite.Exists(hat.Design) && Sprite.Exists(hat.Grade)
            ? hat
            : Plain;
    }

    private static RankHat Plain => new("art/icons/rank-hat.svg", "art/ranks/grade-1.svg");

    /// <summary>Loads a rank's hat into a holder, which it fills. Nothing happens if the holder has gone by then.</summary>
    public static void Place(Rank rank, SceneObject holder, Action? onPlaced = null) =>
        ExperienceManager.Instance.GetRankIcon<RankHat>(rank, hat =>
        {
            if (!holder.Exists())
                return;
            holder.With(hat?.Build());
            onPlaced?.Invoke();
        });

    public SceneObject Build() => Kit.Picture(Design).Stretched().With(Kit.Picture(Grade).Stretched());
}
