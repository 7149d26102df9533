/*
 * Offers a spin of the wheel in return for a rewarded video. Update refreshes AdsAvailable, and a
 * click then shows a note, opens the wheel or starts a video. A video that earns its reward sets
 * SpinIsOwed and opens the wheel, and while that flag stands a click needs no new video.
 */
namespace Fallowmere.Game;

/// <summary>The puzzle's video button: an advert watched to its end earns a spin of the wheel.</summary>
public sealed class RewardedAdsButton : Component
{
    private const int FramesBetweenChecks = 60;

    private SceneObject button = null!, noAdsAvailable = null!;

    public bool AdsAvailable
    {
        get;
        set
        {
            field = value;
            button.Alpha = value ? 1 : 0.5f;
        }
    }

    public SceneObject Button => button;

    public static SceneObject Build()
    {
        var video = new RewardedAdsButton();
        var face = Kit.Icon("store/wheel-icon", 132).With(Kit.Icon("icons/video", 70).At(38, -36));
        return new SceneObject("Video").Sized(132, 132).With(
            Kit.Clickable(face, video.Clicked).Named("video").Keep(out video.button),
            Kit.Panel(380, 110, Kit.Label("SpinWheel/NoVideo", Theme.Small.Light).Stretched(24, 14, 24, 18))
                .At(-120, 130).With(new HandSide()).Inactive().Keep(out video.noAdsAvailable))
                .With(video);
    }

    public void Clicked()
    {
        if (BoosterHandler.Instance.IsBusy)
            return;

        if (!AdsAvailable)
        {
            ShowNoAdsAvailableText();
            return;
        }

        // Input goes off before the video is asked for, so a second tap cannot start another. A
        // refused video never calls back, so the refusal itself must turn input on again.
        RaycastHandler.Enabled = false;
        if (SpinWheelController.SpinIsOwed)
            OpenWheel();
        else if (!ZintuIronsrcManager.ShowRewardedVideo(VideoAdType.SpinWheel, OnVideoEnded))
            RaycastHandler.Enabled = true;
    }

    public void ShowNoAdsAvailableText() => FoldingNote.Show(noAdsAvailable);

    /// <summary>
    /// Also needs at least one answer letter that has no brick letter yet.
    /// </summary>
    public bool CanUse() => AdsAvailable && Scenes.FindAll<AnswerLetter>().Any(letter => letter.BrickLetter is null);

    protected override void Update()
    {
        // An owed spin is tested first, so the button stays usable without a video and the cap is
        // not consulted.
        if (MetaCaseManager.Ready && Time.Frame % FramesBetweenChecks == 0)
            AdsAvailable = SpinWheelController.SpinIsOwed || ZintuIronsrcManager.IsRewardedVideoAvailable(VideoAdType.SpinWheel);
    }

    /// <summary>
    /// A reward that arrives after the closing calls this twice: false gives input back, then true
    /// opens the wheel.
    /// </summary>
    private static void OnVideoEnded(bool rewarded)
    {
        if (!rewarded)
        {
            RaycastHandler.Enabled = true;
            return;
        }

        CrosswordManager.TrackWithLevel("rewarded_video");
        SpinWheelController.SpinIsOwed = true;
        OpenWheel();
    }

    private static void OpenWheel()
    {
        CrosswordUIManager.Existing?.SetUIInteractability(false);
        Scenes.Load(StringRepo.Scenes.SpinWheel, LoadMode.Additive);
    }
}
