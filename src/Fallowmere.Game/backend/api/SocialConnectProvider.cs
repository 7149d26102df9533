namespace Fallowmere.Game;

public enum SocialConnectProvider
{
    None = 0,
    Facebook = 1,
    Apple = 2,
}
