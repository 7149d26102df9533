/*
 * Tells what a task counts as; a sheet that names no kind gets Clue.
 */
namespace Fallowmere.Game;

public enum TaskKind
{
    Clue,
    Result,
    Interval,
}
