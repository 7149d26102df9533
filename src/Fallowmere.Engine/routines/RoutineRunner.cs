/*
 * Runs each routine to its first wait on starting, then resumes it at most once per frame until
 * done.
 */
namespace Fallowmere.Engine;

internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Owner.IsActiveInScene)
        {
            Log.Warning($"A routine of {owner.GetType().Name} was not started, because {owner.Owner} is inactive.");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Run(Time.Frame);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            // Only marks it: Resume, which may be looping over the list now, removes it later.
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Resume()
    {
        var frame = Time.Frame;
        // By index, because a resumed routine may start others, which lengthens the list; their
        // lastFrame already equals this frame, so they are skipped.
        for (var i = 0; i < routines.Count; i++)
            routines[i].Resume(frame);
        routines.RemoveAll(static routine => routine.IsDone);
    }
}
