namespace Fallowmere.Game;

/// <summary>Holds dialogue lines until the next scene has loaded, and shows them there.</summary>
public sealed class PostDialogueHandler(string[] postDialogueTexts) : Component
{
    public static void PlayPostDialogue(string[] postDialogue) =>
        new SceneObject("PostDialogue").With(new PostDialogueHandler(postDialogue)).KeepAcrossScenes();

    protected override void OnCreated() => LoadSceneController.OnPostDialogue += Show;

    protected override void OnDestroyed() => LoadSceneController.OnPostDialogue -= Show;

    private void Show()
    {
        DialogueManager.Instance.Show(postDialogueTexts);
        Owner.Destroy();
    }
}
