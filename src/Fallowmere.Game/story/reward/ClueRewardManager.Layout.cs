/*
 * Builds the reward canvas and binds its parts to the manager. Build creates the manager first,
 * because Keep and Take write the new parts into its fields while the tree is put together, and
 * attaches it to the canvas last. The case file, trail and splash sit beside the popup under the
 * stage, so a result or an interval can be filed while the popup stays inactive.
 */
namespace Fallowmere.Game;

public sealed partial class ClueRewardManager
{
    private readonly ClueShowcase showcase = new();
    /// <summary>
    /// Null until Build has run, so a manager made by its constructor alone cannot be used.
    /// </summary>
    private SceneObject stage = null!, clueRewardPopup = null!, backdrop = null!, content = null!;
    private SceneObject banner = null!, tapToContinueText = null!;
    private Label bannerText = null!;
    private Button backGroundButton = null!;
    private ClueRewardCaseFileManager caseButtonManager = null!;
    private ClueRewardSuspectResponse clueRewardSuspectResponse = null!;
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

    /// <summary>
    /// The glow and firework come before the showcase parts so that they lie behind the reward, and
    /// the response and banner come after them. The backdrop stays outside, which lets it fade at
    /// its own pace.
    /// </summary>
    private SceneObject BuildContent() => new SceneObject("Content").Keep(out content).LargerWhenSquare()
        .With(
            RewardGlow.Build(1150).At(0, ClueShowcase.PictureY).Take(out glow),
            Particles.Firework("icons/star", reach: 1.7f).At(0, ClueShowcase.PictureY).Scaled(1.8f).Take(out fireWork))
        .With(showcase.Parts)
        .With(
            ClueRewardSuspectResponse.BuildResponse().At(0, -30).Inactive().Take(out clueRewardSuspectResponse),
            Kit.Banner(null, 620, widest: 900).At(0, 440).Inactive().Keep(out banner).Take(out bannerText));
}
