namespace Fallowmere.Game;

public static class RateProduct
{
    /// <summary>Opens the page on which the game can be rated.</summary>
    public static void Rate() => Links.OpenRating();
}
