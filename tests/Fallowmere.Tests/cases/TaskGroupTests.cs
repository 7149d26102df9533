/*
 * Checks that MetaCaseTaskGroupManager shows its groups one after another and reports the end only
 * after the last. Two groups of one task each are built from the tasks of a real case scene.
 */
namespace Fallowmere.Tests;

public class TaskGroupTests
{
    [Fact]
    public void Each_group_appears_when_the_one_before_it_is_done()
    {
        using var game = TestGame.Empty().SkipCaseTutorials().EnterCase();
        var tasks = MetaCaseScene.Instance.GetAllTasks();
        var (first, second, endings) = (tasks[0], tasks[1], 0);
        var groups = new MetaCaseTaskGroupManager(
            [new(TaskGroup.GroupID._0) { Tasks = [first] }, new(TaskGroup.GroupID._1) { Tasks = [second] }]);
        groups.Initialize();

        Assert.Equal([first], groups.GetCurrentGroup());
        // The group is asked about while its task is still open, so nothing may move on.
        groups.CheckGroupIfDone(first.groupOwner, () => endings++);
        Assert.False(second.Owner.Active);

        first.ClueReward.Completed = true;
        groups.CheckGroupIfDone(first.groupOwner, () => endings++);
        // The next group fades in, and 1.1 seconds is enough for full alpha.
        game.Wait(1.1f);
        Assert.Equal((true, 1, 0), (second.Owner.Active, second.Owner.Alpha, endings));

        second.ClueReward.Completed = true;
        groups.CheckGroupIfDone(second.groupOwner, () => endings++);
        Assert.Equal((1, null), (endings, groups.GetCurrentGroup()));
    }
}
