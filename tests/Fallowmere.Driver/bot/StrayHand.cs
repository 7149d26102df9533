/*
 * Feeds random clicks and back keys into the game's input. Mash starts a fit by setting a
 * countdown, and Step, meant to run once a frame, counts it down and now and then makes one move.
 * PressBack and Click also work outside a fit, and each click is dropped while a language or
 * player choice is up.
 */
namespace Fallowmere.Driver;

/// <summary>Clicks and back keys that nobody meant: single ones, and fits of some twelve a second.</summary>
internal sealed class StrayHand(TestGame game, Random random)
{
    private Vector2 point;
    private float secondsLeft;

    public bool IsMashing => secondsLeft > 0;

    /// <summary>A click there would rightly change the game's language or its player.</summary>
    private static bool IsChoiceUp => PopupManager.IsLoadingPopups && Scenes.Find(StringRepo.Scenes.Splash) is not null
        || PopupManager.OpenedPopups.Exists(popup => popup is LanguagesPopup or SessionPopup);

    public void Mash() => secondsLeft = 1 + 4 * random.NextSingle();

    public void Step()
    {
        secondsLeft -= game.FrameSeconds;
        // The chance grows with the frame's length: 0.02 s gives one half, and from 0.04 s on it
        // is certain. Input still waiting holds back a new move.
        if (!IsMashing || !game.Host.Input.IsEmpty || random.NextDouble() > 25 * game.FrameSeconds)
            return;
        switch (random.Next(10))
        {
            case < 2:
                PressBack();
                break;
            case < 5:
                Click(point);
                break;
            // With no button on screen, 5 to 8 fall to the default, so random spots get half of
            // the moves instead of a tenth.
            case < 9 when game.Buttons.ToList() is [_, ..] buttons:
                Click(buttons[random.Next(buttons.Count)].Owner.ScreenRect.Center);
                break;
            default:
                Click();
                break;
        }
    }

    public void PressBack() => game.Host.Input.PressKey(Key.Escape);

    public void Click() => Click(new Vector2(random.NextSingle(), random.NextSingle()) * game.Host.ScreenSize);

    private void Click(Vector2 at)
    {
        if (IsChoiceUp)
            return;
        point = at;
        if (PointerTarget.At(point) is Button button)
            Log.Info($"[Fault] a click on {button.Owner.Parent?.Name}/{button.Owner.Name}");
        game.Host.Input.Press(point);
        game.Host.Input.Release(point);
    }
}
