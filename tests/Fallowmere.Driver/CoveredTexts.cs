namespace Fallowmere.Driver;

/// <summary>
/// The texts that something drawn over them hides, found as the eye finds them: the screen is drawn whole, without the
/// covering parts, and without the texts as well, and a text is hidden where a covering part changes a pixel of its letters.
/// </summary>
public static class CoveredTexts
{
    /// <summary>The pictures that point something out to the player: the guide's hand and the arrow of the tea lesson.</summary>
    public static readonly IReadOnlySet<string> Pointers = new HashSet<string> { "art/icons/pointing-hand.svg", "art/economy/pointer.svg" };

    /// <summary>The pointers in sight.</summary>
    public static List<SceneObject> Hands(TestGame game) => [.. game.All<Image>()
        .Where(image => image.Sprite is { } sprite && Pointers.Contains(sprite.Key))
        .Select(image => image.Owner)
        .Where(hand => hand.EffectiveAlpha > 0.1f && hand.WorldScale.X != 0 && hand.WorldScale.Y != 0)];

    /// <summary>
    /// Each text that a pointer hides at any of a few moments a quarter of a second apart: a hand that swells and shrinks, or
    /// an arrow that comes again and again, hides what it passes over as often as it passes.
    /// </summary>
    public static IEnumerable<(Label Label, string Fault)> UnderHands(TestGame game, IReadOnlyList<Label> labels, int glances = 4)
    {
        var found = new Dictionary<Label, string>();
        for (var glance = 0; glance < glances; glance++)
        {
            if (glance > 0)
                game.Wait(0.25f);
            foreach (var hand in Hands(game))
            {
                foreach (var label in Under(game, [hand], labels.Where(label => label.Owner.Exists())))
                    found.TryAdd(label, $"is hidden by the pointer {hand.Name}");
            }
        }
        return found.Select(pair => (pair.Key, pair.Value));
    }

    /// <summary>The texts whose letters these parts hide, as the screen stands.</summary>
    public static List<Label> Under(TestGame game, IReadOnlyList<SceneObject> over, IEnumerable<Label> labels)
    {
        var area = over.Select(part => part.ScreenRect).ToList();
        var near = labels.Where(label => !over.Any(part => part.Tree().Contains(label.Owner))
            && area.Exists(rect => rect.Overlaps(label.Owner.ScreenRect))).ToList();
        if (near.Count == 0)
            return [];
        var whole = game.Pixels();
        var uncovered = game.Pixels(over);
        var bare = game.Pixels([.. over, .. near.Select(label => label.Owner)]);
        return [.. near.Where(label => TestGame.PixelsOf(label.Owner.ScreenRect).Any(i =>
            TestGame.Unlike(whole[i], uncovered[i]) && TestGame.Unlike(uncovered[i], bare[i])))];
    }
}
