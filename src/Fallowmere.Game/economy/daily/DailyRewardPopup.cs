namespace Fallowmere.Game;

/// <summary>The calendar of the seven-day streak. The only way out is to claim today's gift.</summary>
public sealed class DailyRewardPopup : Popup
{
    private const float FadeTime = 0.2f;

    private DailyRewardTab dailyRewardTab = null!;

    public Action? onClosed;

    public static SceneObject Build()
    {
        var popup = new DailyRewardPopup();
        return Kit.Popup(popup, "DailyRewardPopup/Header", new Vector2(1400, 840),
            DailyRewardTab.Build(popup).At(0, 36).Take(out popup.dailyRewardTab),
            Kit.Label("DailyRewardPopup/Body", Theme.Small.Sized(31)).Sized(1220, 48).At(0, -318))
            .WithoutCloseButton().At(0, -62);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlayClip("daily-reward");
        Pelk.TrackOnboardingEvent("Showed Daily Reward", 21);
    }

    public void FadeOutPopup()
    {
        SetInteractable(false);
        ClickBlocker?.ColorTo(Color.Clear, FadeTime);
        Owner.FadeTo(0, FadeTime);
    }

    protected override void SetOnBackListener() => OnBackListener?.AddAction(() =>
    {
        if (Interactable && Owner.Alpha > 0)
            dailyRewardTab.ClaimCurrentDay();
    });

    // After a quick claim the reward is already on its way to the HUD, which must then stay.
    protected override void OnFinishShowAnimAction()
    {
        base.OnFinishShowAnimAction();
        if (Interactable)
            MetaUIManager.Existing?.HUD.SetVisibleExceptTopLeft(false);
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        onClosed?.Invoke();
        MetaUIManager.Existing?.HUD.SetVisibleExceptTopLeft(true);
    }
}
