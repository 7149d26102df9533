/*
 * Marks an order with an optional extra; Buy defaults to NONE.
 */
namespace Fallowmere.Game;

public enum IapExtra
{
    NONE = 0,
    X2 = 1,
}
