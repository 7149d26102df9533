namespace Fallowmere.Game;

public sealed partial class ClueRewardManager
{
    private const float ShowcaseY = 122;

    private SceneObject stage = null!, clueRewardPopup = null!, backdrop = null!, content = null!;
    private SceneObject itemImageBackground = null!, banner = null!, dottedLine = null!, tapToContinueText = null!;
    private Label itemText = null!, descriptionText = null!, bannerText = null!;
    private Image itemImage = null!;
    private Button backGroundButton = null!;
    private ClueRewardCaseFileManager caseButtonManager = null!;
    private ClueRewardSuspectResponse clueRewardSuspectResponse = null!, interrogationConclusionFolder = null!;
    private InspectItemInvestigationConclusion investigationConclusion = null!;
    private InspectItemPopupPhotoFrame photoFrame = null!;
    private SplashParticleController fireWork = null!, splashParticlesSmall = null!;
    private TrailParticleController trailParticles = null!;
    private RewardGlow glow = null!;

    public ClueRewardCaseFileManager CaseFile => caseButtonManager;

    public static SceneObject Build()
    {
        var reward = new ClueRewardManager();
        return Kit.Canvas("Clue reward", CanvasOrder.Story,
            new SceneObject("Stage").Stretched().Inactive().Keep(out reward.stage).With(
                new SceneObject("Popup").Stretched().Inactive().Keep(out reward.clueRewardPopup).With(
                    Kit.Fill(Theme.Night).Keep(out reward.backdrop),
                    StoryPieces.TapArea(reward.HidePopup).Take(out reward.backGroundButton),
                    reward.BuildContent(),
                    StoryPieces.TapHint().Inactive().Keep(out reward.tapToContinueText)),
                ClueRewardCaseFileManager.Build().Take(out reward.caseButtonManager),
                Particles.Trail().Take(out reward.trailParticles),
                Particles.Firework(reach: 0.9f).Take(out reward.splashParticlesSmall)))
            .With(reward);
    }

    private SceneObject BuildContent() => new SceneObject("Content").Keep(out content).LargerWhenSquare()
        .With(
            RewardGlow.Build(1150).At(0, ShowcaseY).Take(out glow),
            Particles.Firework("icons/star", reach: 1.7f).At(0, ShowcaseY).Scaled(1.8f).Take(out fireWork),
            CluePieces.Frame(out itemImage).At(0, ShowcaseY).Inactive().Keep(out itemImageBackground),
            InspectItemPopupPhotoFrame.Build().At(0, ShowcaseY).Turned(-3).Inactive().Take(out photoFrame),
            InspectItemInvestigationConclusion.Build().At(0, ShowcaseY).Inactive().Take(out investigationConclusion),
            ClueRewardSuspectResponse.BuildResponse().At(0, -30).Inactive().Take(out clueRewardSuspectResponse),
            ClueRewardSuspectResponse.BuildProfile().At(0, -30).Inactive().Take(out interrogationConclusionFolder),
            Kit.Banner(null, 620).At(0, 440).Inactive().Keep(out banner).Take(out bannerText),
            CluePieces.Name().At(0, -200).Inactive().Take(out itemText),
            Kit.Picture("story/dotted-line").At(0, -258).Inactive().Keep(out dottedLine),
            CluePieces.Description().At(0, -358).Inactive().Take(out descriptionText));
}
