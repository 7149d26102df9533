/*
 * Gives the boosters the names by which BoosterHandler looks them up, ignoring case.
 */
namespace Fallowmere.Game;

public static class BoosterTypes
{
    public const string Reveal = "reveal", Magnifier = "magnifier", Dust = "dust", Scout = "scout";
}
