/*
 * Plays the reward for a bundle in two stages, with the wallet HUD locked throughout. The last
 * coin to land starts FlyBoosters, or AddBundle starts it at once when there are no coins.
 * FlyBoosters launches one icon per kind won, then unlocks the HUD and forces a save, so both
 * branches have to reach it.
 */
namespace Fallowmere.Game;

// A bundle: after its coins, one icon for each kind of booster flies to where it will be used.
public sealed partial class AddCoinsVisual
{
    /// <summary>The boosters have been credited by the caller, without the update event.</summary>
    public void AddBundle(
        long realAmount, long revealAmt, long magnifyerAmt, long dustAmt, long scoutAmt, bool addCoinsToCurrencyManager)
    {
        WalletHud.SetUIInteractability(false);
        Burst();
        if (realAmount > 0)
            AddCoins(realAmount, Waves, Simul, SpawnSpeed, SendIcons, addCoinsToCurrencyManager);
        else
            SendIcons();
        CountUp(realAmount);

        void SendIcons() => StartRoutine(FlyBoosters(
            (Currencies.Reveal, revealAmt), (Currencies.Magnifier, magnifyerAmt),
            (Currencies.Dust, dustAmt), (Currencies.Scout, scoutAmt)));
    }

    /// <summary>The object that a booster flies to and the firework that greets it; null in a scene without either.</summary>
    private static (SceneObject Target, Action Greet)? HomeOf(Currencies booster)
    {
        if (CrosswordUIManager.Existing?.HUD.vfx is { } puzzle)
        {
            var bar = BoosterHandler.Instance;
            return booster switch
            {
                Currencies.Reveal => (bar.RevealButton.Owner, puzzle.PlayRevealIconFireworks),
                Currencies.Magnifier => (bar.MagnifierButton.Owner, puzzle.PlayMagnifyerFireworks),
                Currencies.Dust => (bar.DustButton.Owner, puzzle.PlayDustFireworks),
                _ => (bar.ScoutButton.Owner, puzzle.PlayScoutFireworks),
            };
        }
        // Null makes Launch return false, which skips the pause for that kind; the closing second,
        // the unlocking and the save still follow.
        return HudVFX.Existing is MetaSceneHudVFX effects ? (effects.PlayButtonTarget, effects.PlayPlayButtonFireworks) : null;
    }

    private IEnumerator FlyBoosters(params (Currencies Kind, long Amount)[] boosters)
    {
        // With reveal 2, magnifier 0, dust 1 and scout 1, the icons start at 0, 1.5 and 3 seconds,
        // and the HUD unlocks at 4. Scout comes last in the list, so it needs no pause before a
        // next icon.
        foreach (var (kind, amount) in boosters.Where(booster => booster.Amount > 0))
        {
            if (Launch(kind, amount) && kind != Currencies.Scout)
                yield return Wait.Seconds(1.5f);
        }
        yield return Wait.Seconds(1);
        WalletHud.SetUIInteractability(true);
        UserDataManager.SaveData(SaveBehaviour.Force);
    }

    private bool Launch(Currencies kind, long amount)
    {
        if (HomeOf(kind) is not var (target, greet))
            return false;
        stage.AddChild(AddCoinsVisualBoosterIcon.Build(kind)).Take(out AddCoinsVisualBoosterIcon icon);
        icon.SetAmount(amount);
        fireworkParticles.Play();
        AudioManager.PlayClip("reward");
        icon.AnimateBoosterIcon(target, () =>
        {
            // The scene may have changed during the flight. Only the firework depends on the
            // target; the icon is removed and its currency synced either way.
            if (target.Exists())
                greet();
            AudioManager.PlayClip("pop");
            icon.Owner.Destroy();
            CurrencyManager.SyncCurrencyType(kind);
        });
        return true;
    }
}
