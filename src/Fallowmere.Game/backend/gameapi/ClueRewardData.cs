using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>The texts and the badge price of one case task, as the game API returns them.</summary>
public sealed class ClueRewardData
{
    public string taskId = "";
    public string name = "";
    public string rewardName = "";
    public string rewardDescription = "";
    public long cost;

    /// <summary>Null leaves the task's authored lines as they are; an empty list removes them.</summary>
    public List<string>? preDialogue, postDialogue;

    public void Parse(JsonObject dataObject)
    {
        taskId = dataObject.Text("task_id");
        name = dataObject.Text("name");
        rewardName = dataObject.Text("reward_name");
        rewardDescription = dataObject.Text("reward_description");
        cost = dataObject.Long("cost");
        preDialogue = dataObject.Texts("pre_dialogs");
        postDialogue = dataObject.Texts("post_dialogs");
    }
}
