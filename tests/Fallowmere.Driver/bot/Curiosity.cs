namespace Fallowmere.Driver;

/// <summary>Remembers which buttons have been tried, and leads back to a popup that still holds others.</summary>
internal sealed class Curiosity(TestGame game, Random random)
{
    private readonly HashSet<string> tried = [];

    /// <summary>For each popup, the buttons that lead to it.</summary>
    private readonly Dictionary<string, string[]> ways = [];

    private string[] lastWay = [];

    public int Tries { get; private set; }

    /// <summary>A popup has come up: by the last button, if that was clicked in the turn before.</summary>
    public void Meet(Popup popup) => ways.TryAdd(popup.Id, lastWay);

    public void LoseTrail() => lastWay = [];

    public void Forget(string part) => tried.RemoveWhere(name => name.Contains(part));

    /// <summary>A reachable button below this object that was never picked. Those that close it come last.</summary>
    public Button? Pick(SceneObject within, Func<Button, bool> isAllowed)
    {
        var fresh = within.GetAllInChildren<Button>()
            .Where(button => !tried.Contains(NameOf(button)) && isAllowed(button) && game.CanReach(button)).ToList();
        if (fresh.Count == 0)
            return null;
        var inner = fresh.FindAll(button => button.Owner.Name != "Close");
        var chosen = inner.Count > 0 ? inner[random.Next(inner.Count)] : fresh[0];
        var way = within.Get<Popup>() is { } popup ? ways.GetValueOrDefault(popup.Id, []) : [];
        if (inner.Count > 1)
            tried.ExceptWith(way); // This one may close the popup before the others have had their turn.
        tried.Add(NameOf(chosen));
        lastWay = [.. way, NameOf(chosen)];
        Tries++;
        return chosen;
    }

    private static string NameOf(Button button) =>
        $"{button.Owner}#{button.Owner.SiblingIndex}.{button.Owner.Parent?.SiblingIndex}".Replace(Scenes.Active.Name, "");
}
