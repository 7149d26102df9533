namespace Fallowmere.Game;

/// <summary>Covers a bundle that can be bought only once and has been, and takes its taps.</summary>
public sealed class OneTimePurchasedBlocker : Component
{
    public static SceneObject Build() =>
        Kit.Picture("kit/rounded").Named("Purchased").Tinted(Theme.Parchment with { A = 0.72f }).Stretched(3, 3, 3, 8)
            .BlockingPointer().Inactive()
            // Across the bundle's picture, clear of its counts, which still show through the veil.
            .With(Kit.Picture("store/ribbon-teal", 310, 70).At(-182, 4).Turned(6).With(
                Kit.Icon("icons/check", 44).At(-104, 5),
                Kit.Label("Shop/Purchased", Theme.Title.Sized(38)).Stretched(68, 6, 20, 16)))
            .With(new OneTimePurchasedBlocker());

    protected override void OnEnabled() => Owner.Faded(0).FadeTo(1, 0.3f);
}
