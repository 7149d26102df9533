/*
 * Lists the ways to show a clue, with Plain as the default value.
 */
namespace Fallowmere.Game;

public enum ClueShow
{
    Plain,
    Photo,
    Profile,
    Motive,
}
