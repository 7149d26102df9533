namespace Fallowmere.Game;

/// <summary>
/// Stands in front of everything while the server cannot be reached. Whoever fails hands in a retry; Reconnect runs
/// them all, and so does the popup itself every few seconds, so that the game carries on by itself once the line is back;
/// whoever succeeds closes it. It has a scene of its own, so it works wherever the game is.
/// </summary>
public sealed class DisconnectPopup : Popup
{
    private const string SceneName = StringRepo.Scenes.DisconnectPopupScene;
    private const float FadeTime = 0.2f;

    // A refused connection fails at once; the player must still see that a try was made.
    private const float LeastBusyTime = 1.5f;
    private const float RetryEvery = 8;

    private PurchasingLoadingScreen pls = null!;
    private SceneObject reconnectButton = null!, connectedButton = null!;
    private Label body = null!;
    private bool reconnecting, blamesDisk;
    private Routine? closing, unbusy;
    private double busySince;

    /// <summary>It has been asked for and has not fully closed.</summary>
    public static bool Active => Shared.Active;

    /// <summary>It waits for the player. A scene that starts meanwhile must not switch taps on the world back on.</summary>
    internal static bool IsBlocking => Shared.Blocking;

    private static State Shared => Ambient.Of<State>();

    public static SceneObject Build()
    {
        var popup = new DisconnectPopup { DoShowAnimation = false };
        var window = Kit.Popup(popup, "DisconnectPopup/Title",
            Kit.Showcase("icons/cloud-off"),
            Kit.Body("DisconnectPopup/Body").Take(out popup.body),
            new SceneObject().Sized(420, Theme.ButtonHeight).With(
                Kit.Button("DisconnectPopup/Reconnect", popup.ClickedReconnect, width: 420).Keep(out popup.reconnectButton),
                Kit.Row(12, Kit.Icon("icons/check", 80), Kit.Label("DisconnectPopup/Connected", Theme.Heading))
                    .Inactive().Keep(out popup.connectedButton)));
        return Kit.Canvas(SceneName, CanvasOrder.Disconnect,
            window.WithoutCloseButton().With(PurchasingLoadingScreen.Build().Stretched(28).Take(out popup.pls)));
    }

    public static void TryToShow(Action<DisconnectPopup> onReconnectClicked)
    {
        if (!Shared.Retries.Contains(onReconnectClicked))
            Shared.Retries.Add(onReconnectClicked);
        Shared.Blocking = true;
        if (!Shared.Active)
            Scenes.Load(SceneName);
        Shared.Active = true;
        Shared.Popup?.ReconnectFailed();
    }

    public static void TryToClose()
    {
        if (!Shared.Active)
            return;
        Shared.Blocking = false;
        Shared.Popup?.SlowClose();
    }

    public void SlowClose() => closing ??= StartRoutine(Close());

    public void ClickedReconnect()
    {
        if (reconnecting || closing is not null)
            return;
        (reconnecting, busySince) = (true, Time.Real);
        pls.Show();
        RunRetries();
    }

    /// <summary>Also takes back a closing that has begun: one request can fail just after another got through.</summary>
    public void ReconnectFailed()
    {
        if (closing is not null)
        {
            closing.Stop();
            closing = null;
            Fade(1);
        }

        ShowConnected(false);
        HideOverlay();
    }

    public void ReconnectSuccess()
    {
        ShowConnected(true);
        pls.Hide(() =>
        {
            reconnecting = false;
            SlowClose();
        });
    }

    // The listener stays, without an action, so that the back key reaches nothing underneath either.
    protected override void SetOnBackListener() { }

    protected override void OnStarted()
    {
        (Shared.Active, Shared.Popup) = (true, this);
        Show();
        Owner.Faded(0).FadeTo(1, FadeTime);
        if (!Shared.Blocking)
            SlowClose();
        StartRoutine(RetryOnItsOwn());
    }

    // The game's own server shares its disk. When that is full, this is the one message, and it names the real cause.
    protected override void Update()
    {
        if (blamesDisk || !Preferences.IsFailing)
            return;
        blamesDisk = true;
        SetTitle(Kit.Translate("SaveWarning/Title"));
        body.SetTerm("SaveWarning/Body");
    }

    // A restart unloads every scene, but the failed requests are still waiting.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Shared.Popup != this)
            return;
        Shared.Popup = null;
        Shared.Active = Shared.Blocking = Shared.Retries.Count > 0;
        if (Shared.Active)
            Scenes.Load(SceneName);
    }

    private IEnumerator Close()
    {
        HideOverlay();
        ShowConnected(true);
        yield return null;

        // The line is back, so requests that were still waiting for the button get their turn now.
        RunRetries();
        yield return Wait.Seconds(1);
        Fade(0);
        yield return Wait.Seconds(FadeTime);
        (Shared.Active, Shared.Blocking, Shared.Popup) = (false, false, null);
        Scenes.Unload(Owner.Scene!);
    }

    // Quietly, as the line may come back while nobody is at the window; the button stays free for the player.
    private IEnumerator RetryOnItsOwn()
    {
        while (true)
        {
            yield return Wait.RealSeconds(RetryEvery);
            if (!reconnecting && closing is null)
                RunRetries();
        }
    }

    private void RunRetries()
    {
        var retries = Shared.Retries.ToList();
        Shared.Retries.Clear();
        retries.ForEach(retry => retry(this));
    }

    private void HideOverlay()
    {
        if (reconnecting && !pls.Owner.IgnoresPointer && unbusy is null)
            unbusy = StartRoutine(Unbusy());
    }

    private IEnumerator Unbusy()
    {
        yield return Wait.RealSeconds((float)Math.Max(0, LeastBusyTime - (Time.Real - busySince)));
        unbusy = null;
        pls.Hide(() => reconnecting = false);
    }

    private void ShowConnected(bool connected) => (connectedButton.Active, reconnectButton.Active) = (connected, !connected);

    private void Fade(float alpha)
    {
        Owner.FadeTo(alpha, FadeTime);
        ClickBlocker?.Owner.FadeTo(alpha, FadeTime);
    }

    private sealed class State
    {
        public readonly List<Action<DisconnectPopup>> Retries = [];
        public DisconnectPopup? Popup;
        public bool Active, Blocking;
    }
}
