/*
 * Assembles the HUD, the dialogue and clue reward layers, and the manager that handles the HUD's
 * presses. Build creates the HUD and its manager first, because the buttons bind to the manager's
 * methods and each Take stores a finished part in a HUD field. Later steps read those fields, so
 * the order matters.
 */
namespace Fallowmere.Game;

/// <summary>Builds the interface that every case scene carries.</summary>
public static class MetaUIBuilder
{
    public static SceneObject Build()
    {
        var hud = new MetaHUD();
        var ui = new MetaUIManager { HUD = hud };
        var canvas = Kit.Hud(
            hud,
            Counters.Energy(ui.PressedEnergy).Take(out hud.energy),
            Counters.Coins(ui.PressedCoins).Take(out hud.coins),
            Counters.Badges().Take(out hud.stars),
            Counters.Rank(ui.PressedExperience),
            Counters.CornerButton("icons/settings", ui.PressedSettings, Anchor.TopRight).Take(out hud.settingsButton),
            CaseButton(ui.PressedCase).Take(out hud.caseButton).Take(out hud.caseButtonTextManager),
            PlayButton(ui.PressedPlay)
                .With(Particles.Firework().Take(out SplashParticleController fireworks))
                .Take(out hud.playButton));
        // Must follow the canvas, whose construction fills the fields and the fireworks used here.
        canvas.With(new MetaSceneHudVFX(hud.playButton.Owner, fireworks).Build(hud.energy, hud.coins, hud.stars));

        // The split background is built before the interface because DialogueManager needs it, yet
        // its object is added after the other layers.
        var farEndOfCall = MetaCaseSplitBackground.Build().Take(out MetaCaseSplitBackground split);
        return Kit.Interface(canvas, DialogueManager.Build(split), ClueRewardManager.Build()).With(farEndOfCall).With(ui);
    }

    /// <summary>
    /// The percentage starts empty and is written by the manager attached at the end, which Build
    /// then takes from the returned object.
    /// </summary>
    private static SceneObject CaseButton(Action onClick)
    {
        var face = new SceneObject().Sized(470, 160).With(
            Kit.Picture("kit/panel-play-teal", 380, 132).Docked(Anchor.Right, 0, -10).With(
                Kit.Label("MetaHUD/CaseFile", Theme.Heading.Light.Left.Sized(31)).Stretched(98, 26, 128, 62),
                Kit.Text("", Theme.Number.Right.Sized(29) with { Color = Theme.Gold })
                    .Stretched(252, 26, 28, 62).Take(out Label percentage),
                Kit.Bar(254, 22).At(35, -18).Take(out ProgressBar bar)),
            Kit.Icon("icons/case-file", 184).Anchored(Anchor.Left, 86, 0));
        return Kit.Clickable(face, onClick).Named("CaseFile").Anchored(Anchor.BottomLeft, 270, 108).AsHudElement(0, -260)
            .With(new CaseButtonTextManager(percentage, bar));
    }

    /// <summary>
    /// The x offset places the button's middle: with a margin of 40 and a width of 400 it is -240,
    /// which puts the right edge at -40.
    /// </summary>
    private static SceneObject PlayButton(Action onClick)
    {
        var button = Kit.PlayButton("MetaHUD/Play", onClick, roomAtRight: 160);
        // Read once while building, so EnergyManager must exist by then and the chip does not
        // follow later changes of the cost.
        var cost = Numbers.Grouped(EnergyManager.Instance.energyLoss.newLevel);
        button.Face().With(Kit.Chip("icons/energy", cost, 150, 72, "kit/chip-green").Anchored(Anchor.Right, -112, 6)
            .With(TeaSteam.Build(62).Anchored(Anchor.Left, 42, 10)));
        // It keeps the screen's margin at its right and grows leftwards with a long word, about its middle for the bounce.
        return button.Anchored(Anchor.BottomRight, -Theme.ScreenMargin - button.Width / 2, 104).AsHudElement(0, -260);
    }
}
