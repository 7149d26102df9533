/*
 * Kills the game at each moment of a case's end and checks that the next start still leads through
 * the closing words and the notice. The main test plays to the chosen moment, restarts, and plays
 * on until the case is behind the player. A handler run at the end of each frame gathers the
 * spoken lines and watches the notice; what it gathers spans both runs, so a line heard before the
 * kill counts as well. The last test does the same for the slam of the cell door.
 */
namespace Fallowmere.Tests;

public sealed class CaseEndTests
{
    /// <summary>The moments of a case's end, in the order that a player meets them.</summary>
    public enum Moment
    {
        LastTaskPaid,
        ItsLines,
        ItsReward,
        WalkToTheEnding,
        EndingScene,
        ClosingWords,
        Notice,
        AfterTheNotice,
    }

    public static TheoryData<int, Moment> Kills()
    {
        // Three cases with eight moments each make 24 runs.
        var kills = new TheoryData<int, Moment>();
        foreach (var order in (int[])[1, 2, 3])
            Enum.GetValues<Moment>().ToList().ForEach(moment => kills.Add(order, moment));
        return kills;
    }

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_at_any_moment_of_a_cases_end_leads_on_to_its_closing_words_and_past_them_once(int order, Moment moment)
    {
        using var game = TestGame.Empty().AtLastTask(order);
        var metaCase = MetaCaseManager.Instance.CurrentCase;
        var (last, ending) = (metaCase.AllCompletableClueRewards[^1], metaCase.AllClueRewards[^1]);
        // The lines are parsed and stripped of markup, because they are compared with the plain
        // text in the speaking box.
        var closingWords = ending.preTexts.Select(line => Markup.Strip(DialogueLine.Parse(line).Text)).ToList();
        // A case is the last if the table has no entry under the next number; it then ends on a
        // different notice.
        var isLastCase = !ReferenceManager.Instance.CaseAssets.Exists(entry => entry.caseName == MetaCase.AssetName(order + 1));
        var heard = new HashSet<string>();
        var (noticeUp, noticeClosed) = (false, false);
        game.FrameEnded += () =>
        {
            heard.Add(game.Dialogue()?.SpeakingBox.Text.PlainText ?? "");
            var up = game.Shows("NewCase(CommonP)/Title") || game.Shows("CaseCompleted(CommonP)/Title");
            // Latches at the first frame without the notice after one that had it, so a notice
            // that was shown and closed between two checks is not missed.
            noticeClosed |= noticeUp && !up;
            noticeUp = up;
        };

        game.PayTask(last.id).PlayOnUntil(() => Reached(moment));
        noticeUp = false; // A kill is no answer to the notice.
        game.KillAndRestart().EnterCase().PlayOnUntil(IsPast, limit: 120);

        Assert.Contains(closingWords[^1], heard);
        Assert.True(noticeClosed);
        // The price has gone from the 100 badges exactly once, whether the kill came just after
        // paying or later.
        Assert.Equal(100 - last.cost, CurrencyManager.Stars);
        if (isLastCase)
        {
            // After the last case the completed tasks are kept, each once; a next case starts with
            // an empty list and offers its own first task.
            Assert.Equal(metaCase.AllCompletableClueRewards.Select(node => node.id).Order(), MetaUserManager.CompletedTasks.Order());
            Assert.True(game.Shows("100.0%"));
            Assert.Single(game.Events("out_of_content"));
        }
        else
        {
            Assert.Empty(MetaUserManager.CompletedTasks);
            Assert.Equal(MetaCaseManager.Instance.CurrentCase.firstClueRewardID, game.OfferedTasks()[0].ClueReward.id);
        }

        // Tells whether the first run has come far enough to be killed. The closing words count
        // from their second line on, so the kill falls in the middle of them.
        bool Reached(Moment moment) => moment switch
        {
            Moment.LastTaskPaid => true,
            Moment.ItsLines => game.Dialogue() is not null,
            Moment.ItsReward => game.Reward() is not null,
            Moment.WalkToTheEnding => game.Find<MapManager>() is not null,
            Moment.EndingScene => game.Find<MetaCaseEndingScene>() is not null && !LoadSceneController.IsBusy,
            Moment.ClosingWords => heard.Contains(closingWords[1]),
            Moment.Notice => noticeUp,
            _ => Preferences.GetFlag(MetaCaseManager.CaseCompletedKey) || UserDataManager.GetCurrentCase() > order,
        };

        // The last case is past when its notice is noted and closed and the ending scene is quiet;
        // another one when the next case has tasks on offer.
        bool IsPast() => isLastCase
            ? Preferences.GetFlag(MetaCaseManager.CaseCompletedKey) && PopupManager.OpenedPopupsCount == 0
                && game.Find<MetaCaseEndingScene>() is not null && game.Dialogue() is null
            : UserDataManager.GetCurrentCase() == order + 1 && game.OfferedTasks().Count > 0;
    }

    [Fact]
    public void A_kill_before_the_cell_door_has_slammed_slams_it_at_the_next_visit()
    {
        using var game = TestGame.Empty().AtTask("c1_end");
        game.Wait(2);
        Assert.False(IsDoorShut());

        game.KillAndRestart().EnterCase();
        // The first visit ended before the slam, so the door has to be open again here and shut
        // within the next 4.5 seconds.
        Assert.False(IsDoorShut());
        game.Wait(4.5f);
        Assert.True(IsDoorShut());

        bool IsDoorShut() => game.All<Image>().Any(image => image.Owner.Name == "jail-door-closed");
    }
}
