/*
 * Builds the folder, its two strips and the icon that flies into it, and stores each piece that is
 * animated later in a field. Build must come before Initialize, since these fields are null until
 * then. Both strips sit in a masked pocket between the folder's back and front, and wait below the
 * pocket's foot until ShowCaseFile raises one of them. One ResultTaskReward icon serves both
 * results and intervals.
 */
namespace Fallowmere.Game;

public sealed partial class ClueRewardCaseFileManager
{
    /// <summary>
    /// The folder is 186 high, so at -190 it rests just under the screen's edge. ShowCaseFile and
    /// HideCaseFile move it between here and HiddenY + Rise.
    /// </summary>
    private const float HiddenY = -190, StripX = 100, StripWidth = 148;

    private readonly ClueRewardAudioManager audioManager = new();
    /// <summary>
    /// Clips the strips to the pocket while they slide. It is switched off when a strip has risen,
    /// and on again before it sinks.
    /// </summary>
    private readonly Mask caseFileSpriteMask = new();
    private ClueStripClueSlot[] clueStripClues = [];
    private ClueStripClueSlot resultStripClue = null!;
    private SceneObject panel = null!, clueStrip = null!, resultTaskStrip = null!, progressDisplay = null!, checkMark = null!;
    private SceneObject clueStripResearchIcon = null!, resultTaskStripResearchIcon = null!, caption = null!;
    private Label casePercentageText = null!, resultTaskText = null!, clueStripResultTaskText = null!;
    private SplashParticleController fireworksSmall = null!, checkMarkFireWork = null!;
    private CircleParticleController circleTrail = null!;
    private ResultTaskReward resultTaskReward = null!;
    private RewardGlow RayGlowSmall = null!;

    public static SceneObject Build()
    {
        var file = new ClueRewardCaseFileManager();
        return new SceneObject("Case file").Stretched().With(file, file.audioManager).With(
            file.BuildFolder().Docked(Anchor.BottomLeft, Theme.ScreenMargin, HiddenY).Keep(out file.panel),
            ResultTaskReward.Build().Inactive().Take(out file.resultTaskReward),
            Particles.Firework(reach: 0.8f).Take(out file.fireworksSmall));
    }

    /// <summary>
    /// The order matters: the pocket comes after the back and before the front, so that a strip
    /// seems to slide out from inside the folder.
    /// </summary>
    private SceneObject BuildFolder() => new SceneObject("Folder").Sized(420, 186).With(
        Kit.Picture("story/folder-back", 420, 186),
        new SceneObject("Pocket").Sized(420, 1100).Docked(Anchor.BottomLeft, 0, 50).With(caseFileSpriteMask)
            .With(BuildClueStrip(), BuildResultStrip()),
        BuildFront());

    /// <summary>
    /// The percentage pill is pivoted near its foot, so it swells mostly upwards, over the caption,
    /// when the count runs.
    /// </summary>
    private SceneObject BuildFront() => Kit.Picture("story/folder-front", 420, 140).Docked(Anchor.Bottom).With(
        Kit.Label("ClueReward/CaseFile", Theme.Heading.Sized(34)).Sized(270, 44).At(52, 40).Keep(out caption),
        RewardGlow.Build(460).At(52, -24).Take(out RayGlowSmall),
        Kit.Capsule("kit/hud-pill", 200, 64).Pivoted(new(0.5f, 0.1f)).At(52, -50).Keep(out progressDisplay)
            .With(Kit.Text("", Theme.Number with { Color = Theme.Gold }).Stretched(20, 6, 20, 6).Take(out casePercentageText)));

    private SceneObject BuildClueStrip()
    {
        // Makes as many slots as a segment may have clues. SetupClueStrip then shows only those
        // that are needed, so the array never changes size.
        clueStripClues = [.. Enumerable.Range(0, CaseSteps.MaxCluesInSegment).Select(i => Slot(i).Get<ClueStripClueSlot>()!)];
        // The result icon shares slot 0's place, where the slots gather at the end, and so covers
        // them when it appears.
        Strip(1).Keep(out clueStrip).With(clueStripClues.Select(slot => slot.Owner))
            .With(ResearchIcon(0, out clueStripResultTaskText).Keep(out clueStripResearchIcon));
        var middle = clueStrip.AddChild(new("Middle"));
        circleTrail = new CircleParticleController { ItemToCircle = middle, RotationRadius = 1.8f, VerticalOval = true };
        return clueStrip.With(circleTrail.Build());
    }

    /// <summary>
    /// The segment's latest clue sits in the lower slot and the result count above it. The check
    /// mark is a child of the icon and so moves and scales with it.
    /// </summary>
    private SceneObject BuildResultStrip() => Strip(2).Keep(out resultTaskStrip).With(
        Slot(0).Take(out resultStripClue),
        ResearchIcon(1, out resultTaskText).Keep(out resultTaskStripResearchIcon).With(
            Kit.Icon("icons/check", 76).At(30, -28).Keep(out checkMark),
            Particles.Firework().Take(out checkMarkFireWork)));

    /// <summary>
    /// Pivoted at its top and anchored to the pocket's foot, a strip at y = 0 hangs wholly below
    /// the pocket. Its y is therefore how far it has been pulled out.
    /// </summary>
    private static SceneObject Strip(int slots) => Kit.Picture("story/strip", StripWidth, StripHeight(slots))
        .Pivoted(Anchor.Top).Anchored(Anchor.BottomLeft, StripX);

    private static SceneObject Slot(int place) => ClueStripClueSlot.Build().Anchored(Anchor.Bottom, 0, SlotY(place));

    private static SceneObject ResearchIcon(int place, out Label count) => Kit.Picture("story/slot-lit")
        .Anchored(Anchor.Bottom, 0, SlotY(place)).With(
            Kit.Icon("story/insight", 88).At(0, 6),
            Kit.Text("", Theme.Number.Outlined.Sized(34)).Sized(100, 40).At(0, -34).Take(out count));
}
