/*
 * Exercises the popup that gathers failed requests and retries them. A request registers its retry
 * with TryToShow, and a retry reports success through TryToClose or failure by registering itself
 * again. The tests follow the calls by counting them or by writing a digit for each, and use the
 * popup's presence and RaycastHandler to see whether the game is still blocked.
 */
namespace Fallowmere.Tests;

public class DisconnectPopupTests
{
    private const string Reconnect = "DisconnectPopup/Reconnect";

    [Fact]
    public void Reconnect_retries_every_failed_request_once_and_the_popup_stays_until_all_are_through()
    {
        using var game = InterfaceRig.With();
        var (tries, secondWorks) = ("", false);
        DisconnectPopup.TryToShow(Second);
        DisconnectPopup.TryToShow(First);
        game.Click(Reconnect).Wait(3);
        // Second fails and registers again, First succeeds, and the waiting Second gets one more
        // turn, which fails too. That leaves the popup up and input blocked until the next click.
        Assert.Equal("212", tries);
        Assert.False(RaycastHandler.Enabled);

        secondWorks = true;
        game.Click(Reconnect).Wait(2);
        Assert.Equal("2122", tries);
        Assert.Null(game.Find<DisconnectPopup>());
        Assert.True(RaycastHandler.Enabled);

        void First(DisconnectPopup popup)
        {
            tries += "1";
            DisconnectPopup.TryToClose();
        }

        void Second(DisconnectPopup popup)
        {
            tries += "2";
            if (secondWorks)
                DisconnectPopup.TryToClose();
            else
                DisconnectPopup.TryToShow(Second);
        }
    }

    /// <summary>
    /// TryToClose comes before the popup has had a frame to load. The pending retry must still run
    /// once, and no popup may turn up later.
    /// </summary>
    [Fact]
    public void A_success_while_it_loads_closes_it_without_losing_the_retry()
    {
        using var game = InterfaceRig.With();
        var tries = 0;
        DisconnectPopup.TryToShow(_ => tries++);
        DisconnectPopup.TryToClose();
        Assert.Null(game.Wait(2).Find<DisconnectPopup>());
        Assert.Equal(1, tries);
    }

    [Fact]
    public void It_comes_back_after_every_scene_has_been_replaced()
    {
        using var game = InterfaceRig.With();
        var tries = 0;
        DisconnectPopup.TryToShow(_ => tries++);
        game.Wait(1);
        Scenes.Load("Other", () => new SceneObject(), LoadMode.Single);
        // The second click, in the middle of the screen, must not set off another retry.
        game.Step(3).Click(Reconnect).Click(Screen.Size / 2);
        Assert.Equal(1, tries);
    }
}
