namespace Fallowmere.Game;

/// <summary>One thing that the tutorial hand shows.</summary>
/// <param name="positions">Each gives a point of the window, so that the hand stays right when it is resized.</param>
public sealed class TutorialStep(
    TutorialManager.TutorialAction action, Action? onComplete, IReadOnlyList<Func<Vector2>> positions)
{
    public TutorialManager.TutorialAction Action => action;
    public Action? OnComplete => onComplete;
    public IReadOnlyList<Func<Vector2>> Positions => positions;

    /// <summary>An object that counts as part of the click area.</summary>
    public SceneObject? Target { get; init; }

    /// <summary>Scales the click area; zero leaves it as it is.</summary>
    public Vector2 SizeMultiplier { get; init; }

    public float HandRotation { get; init; }

    /// <summary>The hand works while popups are open.</summary>
    public bool PopupTutorial { get; init; }

    public bool UnlockUI { get; init; } = true;

    /// <summary>The click area is live and everything else is blocked.</summary>
    public bool UseCollider { get; init; } = true;

    public static Func<Vector2> InWorld(Vector2 position) => () => Camera.Main.WorldToScreen(position);
}
