namespace Fallowmere.Driver;

public sealed partial class TestGame
{
}
