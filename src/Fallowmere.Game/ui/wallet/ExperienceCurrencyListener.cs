/*
 * Shows experience as a number, a bar through the current rank, and that rank's title, position
 * and hat. Show refreshes the rank parts only when the rank differs, then slides the shown amount
 * to the new one.
 */
namespace Fallowmere.Game;

/// <summary>The player's rank with its hat, and the way through it.</summary>
public sealed class ExperienceCurrencyListener(Label text, ProgressBar slider, SceneObject iconParent, Label title, Label number)
    : WalletDisplay(Currencies.Experience)
{
    private const float SlideTime = 0.3f;

    private Rank? rank;
    private Tween? sliding;
    private long shown;

    public void UpdateXPText() => text.SetTerm("Hud/Experience", shown);

    public void SetIcon(Rank? wanted)
    {
        if (wanted is not null)
            ExperienceManager.Instance.GetRankIcon<RankHat>(wanted, Wear);

        void Wear(RankHat? hat)
        {
            // The hat comes through a callback, so one for a rank that has since been replaced is
            // dropped.
            if (hat is null || wanted != rank || IsDestroyed)
                return;
            iconParent.DestroyChildren();
            iconParent.AddChild(hat.Build());
        }
    }

    protected override void Show(long amount, bool animated)
    {
        var ladder = ExperienceManager.Instance;
        var current = ladder.GetCurrentRank();
        if (current != rank)
        {
            // The rank is stored before the request, because Wear compares against it.
            SetIcon(rank = current);
            title.SetTerm($"Ranks/{current.i2_name}");
            number.Text = (ladder.ranks.IndexOf(current) + 1).ToString();
        }

        sliding?.Cancel();
        // A rise into a new rank starts at its floor: shown 80, rank 100 to 200 and amount 130
        // slide from 100 to 130.
        var from = Math.Max(shown, Math.Min(current.from, amount));
        sliding = Tweens.Value(Owner, 0, 1, animated ? SlideTime : 0, progress =>
        {
            shown = (long)Math.Round(double.Lerp(from, amount, progress));
            slider.Value = Maths.InverseLerp(current.from, current.to, shown);
            UpdateXPText();
        });
    }
}
