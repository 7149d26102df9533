/*
 * Greets a returning player with a reward tier chosen by the days away. The tiers come from remote
 * config as a JSON array, read on first use and kept in a Shared object. Build makes the popup,
 * then Set picks the tier and either arms the claim button or hides the popup at once. Cells go
 * into one or two rows through AddComebackOfferCell.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>
/// A gift for a player who has been away, by tiers of days. Unfinished: nothing opens it, and no tier lists its rewards yet.
/// </summary>
public sealed class ComebackOfferPopup : Popup
{
    private const string CoinsName = "coins_amount";
    private const int MaxTopRowOnlyItems = 3;

    private readonly List<(string Name, long Amount)> rewardsList = [];
    private readonly Dictionary<string, SceneObject> cells = [];
    private SceneObject topRow = null!, bottomRow = null!, rays = null!;
    private Button claimBtn = null!;
    private Action? onPopupComplete;
    private bool shouldClaim;

    public static new bool Enabled => true;
    public static bool Valid => ComebackOffersList is { Count: > 0 };

    /// <summary>
    /// The text is fetched once and then kept, so a later change of DevMode does not switch the
    /// field that was read.
    /// </summary>
    public static string JsonString => Ambient.Of<Shared>().Json ??= FirebaseManager.GetRemoteConfigStringValue(
        GameManager.DevMode ? FirebaseRemoteConfigFields.ComebackOfferPackDev : FirebaseRemoteConfigFields.ComebackOfferPack);

    /// <summary>
    /// Only a successful parse is kept. While the result is null, each access parses the text
    /// again.
    /// </summary>
    public static JsonArray? ComebackOffersList => Ambient.Of<Shared>().Tiers ??= ReadTiers();

    public bool IsProcessingPurchase { get; private set; }
    public long TierCoins { get; private set; }

    public static SceneObject Build()
    {
        var offer = new ComebackOfferPopup();
        return Kit.Popup(offer, "ComebackOffer/Title", new Vector2(1000, 760),
            Kit.Picture("kit/rays", 560, 560).At(0, 50).Keep(out offer.rays),
            Kit.Column(Kit.Row().Keep(out offer.topRow), Kit.Row().Keep(out offer.bottomRow)).At(0, 60),
            Kit.Button("ComebackOffer/Claim", null).Docked(Anchor.Bottom).Take(out offer.claimBtn));
    }

    /// <summary>Counted from 0.</summary>
    public static int TierFor(int daysPassed, int tiers)
    {
        // With min 7, max 30 and 3 tiers, each tier spans ceil(24 / 3) = 8 days. Day 16 gives 9 /
        // 8 = 1, and day 100 gives 30 / 8 = 3, clamped to 2. The count of tiers must be at least
        // 1, or Math.Clamp throws.
        var min = FirebaseManager.GetRemoteConfigIntValue(FirebaseRemoteConfigFields.ComebackOfferMinDay);
        var max = FirebaseManager.GetRemoteConfigIntValue(FirebaseRemoteConfigFields.ComebackOfferMaxDay);
        var tierDays = Math.Max(1, (int)Math.Ceiling((max - min + 1) / (double)tiers));
        return Math.Clamp(Math.Min(daysPassed - min, max) / tierDays, 0, tiers - 1);
    }

    public void Set(int daysPassed, Action? onPopupComplete)
    {
        // Stored before the early exit below, because Hide invokes it even when there is nothing
        // to offer.
        this.onPopupComplete = onPopupComplete;
        cells.Clear();
        if (ComebackOffersList is { Count: > 0 } tiers && tiers[TierFor(daysPassed, tiers.Count)] is JsonObject tier)
            SetRewardsList(tier);
        if (rewardsList.Count == 0)
        {
            Hide();
            return;
        }

        // Set only once there are rewards, so the Hide above takes the path that really closes.
        shouldClaim = true;
        claimBtn.Clicked += Claim;
        rays.RotateTo(-360, 10).Loop();
    }

    public void SetRewardsList(JsonObject item) => TierCoins = item.Long(CoinsName);

    public void Claim() => IsProcessingPurchase = true;

    public override void Hide(Action? onComplete = null)
    {
        // A claim under way keeps the popup open.
        if (shouldClaim)
        {
            IsProcessingPurchase = true;
            AnswerWhenHidden(onComplete);
            return;
        }

        // The rays turn in an endless loop, so their tween is stopped before the popup goes.
        rays.CancelTweens();
        base.Hide(onComplete);
        onPopupComplete?.Invoke();
    }

    /// <summary>A few rewards stand in one row; more alternate between two.</summary>
    public SceneObject GetNextRow()
    {
        // Decided once, before the first cell. With five rewards the second row opens and cells go
        // top, bottom, top, bottom, top, since equal rows send the next one to the top.
        if (cells.Count == 0)
            bottomRow.Active = rewardsList.Count > MaxTopRowOnlyItems;
        return bottomRow.Active && topRow.Children.Count != bottomRow.Children.Count ? bottomRow : topRow;
    }

    public void AddComebackOfferCell(string rewardName, Sprite sprite, string text)
    {
        var row = GetNextRow();
        cells[rewardName] = row.AddChild(ComebackOfferCell.Build().Take(out ComebackOfferCell cell));
        cell.Set(sprite, text);
    }

    /// <summary>
    /// Yields null for absent JSON without a message, and for JSON of another shape after logging
    /// an error.
    /// </summary>
    private static JsonArray? ReadTiers()
    {
        var json = LooseJson.Parse(JsonString);
        if (json is not (null or JsonArray))
            Log.Error("Invalid json - " + FirebaseRemoteConfigFields.ComebackOfferPack);
        return json as JsonArray;
    }

    private sealed class Shared
    {
        public string? Json;
        public JsonArray? Tiers;
    }
}
