namespace Fallowmere.Game;

/// <summary>One scene of a case and its tasks in case order.</summary>
public sealed class MetaCaseSceneInfo
{
    /// <summary>The scene's content key, which is also its name once loaded.</summary>
    public string scene = "";

    public List<MetaCaseClueReward> clueRewards = [];

    public SceneSheet Sheet { get; init; } = new();
    public string Picture { get; set; } = "";

    /// <summary>The key of the scene that a pinboard hands over to; empty when it goes on in case order.</summary>
    public string ChooseSuspectScene { get; set; } = "";
}
