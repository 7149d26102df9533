/*
 * Registers the builders of the puzzle scene and its popups under their scene names, and assembles
 * the puzzle scene itself. Build makes the parts first and captures their components on the way,
 * because the CrosswordManager added at the end is handed references to them. The stage carries
 * the backdrop, grid, wheel, logo, banner and boosters, while the HUD and the tutorial hang beside
 * it under the root.
 */
namespace Fallowmere.Game;

/// <summary>Composes the puzzle scene and names its popups.</summary>
public static class CrosswordScreen
{
    /// <summary>The sorting order of the boosters' props, above every letter.</summary>
    public const int BoosterOrder = 20;

    public static void Register()
    {
        Scenes.Register(StringRepo.Scenes.Crossword, Build);
        Scenes.Register(StringRepo.Popups.BonusWordPopupScene, BonusWordPopup.Build);
        Scenes.Register(StringRepo.Popups.PuzzleLayoutPopupScene, PuzzleLayoutPopup.Build);
        Scenes.Register(StringRepo.Popups.DictionaryPopupScene, DictionaryPopup.Build);
        Scenes.Register(StringRepo.Popups.CompletedPuzzlePopupScene, CompletedPuzzlePopup.Build);
    }

    private static SceneObject Build()
    {
        var village = new Image(Kit.Art("places/village-green").Blurred(16)) { Fit = ImageFit.Cover };
        var banner = EncouragePopup.Build().At(-413, 326).With(new HandSide()).Take(out EncouragePopup encourage);
        // The HUD is built ahead of the stage because BoosterHandler.Build takes it, just as
        // BrickSpawner.Build takes the encouragement popup made above.
        var ui = CrosswordUIManager.Build().Take(out CrosswordHUD hud);
        var stage = new SceneObject("Stage").With(new PuzzleStage()).With(
            new SceneObject("Backdrop").Stretched().With(village),
            AnswerSpawner.Build().Take(out AnswerSpawner grid),
            BrickSpawner.Build(encourage).Take(out BrickSpawner wheel),
            Kit.Picture("title/logo", 480, 180).At(437, 370).With(new HandSide()).Inactive().Keep(out var logos),
            banner,
            BoosterHandler.Build(hud));
        var root = new SceneObject("Crossword").With(new RaycastHandler()).AddMusic("music/puzzle-1", "music/puzzle-2");
        return root.With(stage, ui, CrosswordOnboardingManager.Build()).With(new CrosswordManager
        {
            answerSpawner = grid,
            brickSpawner = wheel,
            bgRenderer = village,
            logos = logos,
            StartLevelSource = stage.AddSound("level-start"),
            winSoundSources = [stage.AddSound("win")],
        });
    }
}
