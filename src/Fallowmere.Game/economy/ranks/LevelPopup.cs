/*
 * Shows the present rank, the player's totals and a ladder with one row per rank. Build creates
 * the rows and keeps them in rank order, so a row and its rank share an index. Show opens the
 * popup, and Initialize fills in the figures and starts LoadAllRanks, which sets up the rows
 * behind a loading overlay, scrolls to the present rank and uncovers them. The case HUD stays
 * hidden until the popup has finished closing.
 */
namespace Fallowmere.Game;

/// <summary>The player's record of service: the present rank, a few totals, and the ladder of all ranks.</summary>
public sealed class LevelPopup : Popup
{
    private const float FadeTime = 0.2f, SpinnerDegreesPerSecond = -160;

    private readonly List<RankScrollContainer> rankScrollContainers = [];
    private SceneObject currentHatParent = null!, loadingOverlay = null!, loadingScreenIcon = null!;
    private Label totalExperienceText = null!, completedCrosswordsText = null!, bonusWordsFoundText = null!;
    private Label currentRankTitle = null!;
    private ProgressBar xpSlider = null!;
    private ScrollView list = null!;
    private bool loading;

    public Action? onClosed;
    public Action<LevelPopup>? onOpened;

    public static SceneObject Build()
    {
        var popup = new LevelPopup();
        var current = ExperienceManager.Instance.GetCurrentRank();
        // Made into an array because the rows are walked twice, for the container list and for the
        // scroll view. A lazy query would build a second set, and updates would reach rows that
        // are not on screen.
        var rows = ExperienceManager.Instance.ranks
            .Select((rank, index) => RankScrollContainer.Build(index + 1, rank == current)).ToArray();
        popup.rankScrollContainers.AddRange(rows.Select(row => row.Get<RankScrollContainer>()!));
        return Kit.Popup(popup, "LevelPopup/Header", new Vector2(1380, 820),
            Kit.Panel(560, 410,
                Kit.Picture("kit/rays", 350, 350).At(0, 40).Faded(0.55f),
                new SceneObject("Hat").Sized(230, 230).At(0, 72).Keep(out popup.currentHatParent),
                Kit.Text("", Theme.Heading.Light).Sized(490, 64).At(0, -84).Take(out popup.currentRankTitle),
                Kit.Bar(420, 32, "blue").At(22, -146).Take(out popup.xpSlider),
                Kit.Icon("icons/experience", 76).At(-206, -148)).At(-330, 112),
            Kit.Column(8,
                Total("icons/experience", "LevelPopup/TotalExperience", out popup.totalExperienceText),
                Total("icons/badge", "LevelPopup/CompletedCrosswords", out popup.completedCrosswordsText),
                Total("icons/bonus-words", "LevelPopup/BonusWordsFound", out popup.bonusWordsFoundText)).At(-330, -218),
            Kit.Picture("kit/well", 632, 644).At(296, -2).With(
                Kit.Scroll(592, 632, Kit.Column(10, [Kit.Space(2), .. rows, Kit.Space(2)])).At(-12, 0).Take(out popup.list),
                new SceneObject("Loading").Stretched().BlockingPointer().Faded(0).Keep(out popup.loadingOverlay)
                    .With(Kit.Icon("icons/experience", 140).Keep(out popup.loadingScreenIcon)))).At(0, -66);
    }

    public override void Show()
    {
        base.Show();
        Pelk.TrackOnboardingEvent("Opened Level Popup", 26);
        Initialize();
        CaseHud.SetVisible(false);
    }

    public void Initialize()
    {
        // Runs before the figures are read, so a change that the listener makes to them still
        // shows.
        onOpened?.Invoke(this);
        var rank = ExperienceManager.Instance.GetCurrentRank();
        xpSlider.Value = Maths.InverseLerp(rank.from, rank.to, CurrencyManager.Experience);
        totalExperienceText.Text = Numbers.Grouped(CurrencyManager.Experience);
        // One below the level number: level 12 shows 11, level 1 shows 0.
        completedCrosswordsText.Text = Numbers.Grouped(UserDataManager.GetLevel() - 1);
        bonusWordsFoundText.Text = Numbers.Grouped(UserDataManager.ExtraWordsFound());
        RankHat.Place(rank, currentHatParent);
        currentRankTitle.SetTerm($"Ranks/{rank.i2_name}");
        StartRoutine(LoadAllRanks(rank));
    }

    /// <summary>
    /// Needs at least one row. The scroll step is a row's height plus 10, the column gap set in
    /// Build: at index 5 with rows 116 high, it scrolls (5 - 2) * 126 = 378. The first three ranks
    /// give zero or less and stay at the top.
    /// </summary>
    public IEnumerator LoadAllRanks(Rank currentRank)
    {
        loadingOverlay.FadeTo(1, FadeTime);
        loading = true;
        // Cut to the rows that Build made, so no index below can run past them.
        var allRanks = ExperienceManager.Instance.ranks.Take(rankScrollContainers.Count).ToList();
        // IndexOf gives -1 for a rank that is not in the list; the first row then stands in as the
        // present one.
        var current = Math.Max(allRanks.IndexOf(currentRank), 0);
        for (var index = 0; index < current; index++)
            rankScrollContainers[index].SetInfo(allRanks[index]);
        for (var index = current + 1; index < allRanks.Count; index++)
            rankScrollContainers[index].SetUnknown();
        // Comes after the loop, which has just marked this same row unknown. At the highest rank
        // there is no such row and nothing happens.
        rankScrollContainers.ElementAtOrDefault(current + 1)?.SetNextLevel();
        // The present row goes last and the routine waits for its done signal; the overlay stays
        // up until that comes.
        yield return Wait.For(done => rankScrollContainers[current].SetInfo(currentRank, done));
        yield return Wait.Seconds(1);

        // The present rank comes to stand in the middle of the five rows that show.
        list.ScrollTo(Math.Clamp((current - 2) * (rankScrollContainers[0].Owner.Height + 10), 0, list.MaxOffset));
        yield return loadingOverlay.FadeTo(0, FadeTime);
        // Build makes the overlay block the pointer, so it is switched off as well as faded.
        // Clearing loading also stops the spinner.
        loading = loadingOverlay.Active = false;
        rankScrollContainers.ForEach(row => row.FadeIn());
    }

    protected override void Update()
    {
        // Scaled by the frame time, so the speed holds at any frame rate: at 60 frames a second,
        // about -2.7 degrees a frame.
        if (loading)
            loadingScreenIcon.Rotation += SpinnerDegreesPerSecond * Time.Delta;
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        // The HUD is back before onClosed runs, so a listener may hide it again.
        CaseHud.SetVisible(true);
        onClosed?.Invoke();
    }

    /// <summary>
    /// Builds one line of the totals and hands back its empty value label, which Initialize fills.
    /// </summary>
    private static SceneObject Total(string icon, string term, out Label value) => Kit.Picture("kit/well", 556, 66).With(
        Kit.Icon(icon, 56).Anchored(Anchor.Left, 42),
        Kit.Label(term, Theme.Body.Left.Sized(30)).Stretched(84, 8, 160, 8),
        Kit.Text("", Theme.Number.Right with { Color = Theme.Teal }).Stretched(400, 8, 24, 8).Take(out value));
}
