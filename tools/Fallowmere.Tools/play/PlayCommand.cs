/*
 * Defines a console command that lets a bot play the game up to the end of a chosen case and turns
 * the outcome into an exit code. Create only declares the options and attaches an action; once a
 * command line is parsed and invoked, that action packs the values into a PlayPlan and hands it to
 * Run. Run returns 0 when the bot gets through and 1 on the three kinds of failure it catches,
 * while other exceptions pass on to the caller.
 */
using System.CommandLine;
using Fallowmere.Desktop;

namespace Fallowmere.Tools;

public static class PlayCommand
{
    public static Command Create()
    {
        var cases = new Option<int>("--cases") { Description = "Play to the end of this case.", Required = true, HelpName = "N" };
        var seed = new Option<int>("--seed") { Description = "Varies the play.", DefaultValueFactory = _ => 1, HelpName = "S" };
        var size = SizeOption.Create();
        var language = new Option<string>("--language") { Description = "The one to choose.", DefaultValueFactory = _ => "en" };
        var faults = new Option<bool>("--faults") { Description = "Add kills, network and disk failures, and stray input." };
        var mash = new Option<bool>("--mash") { Description = "Add frequent fits of many clicks and back keys a second." };
        var shots = new Option<string>("--shots") { Description = "Save every distinct screen here.", HelpName = "DIR" };
        var verbose = new Option<bool>("--verbose") { Description = "Report each task and level, and the log on a failure." };
        // Checked while parsing, so --cases 4 is reported as an error and Run is never reached.
        language.AcceptOnlyFromAmong("en", "de", "fr", "es");
        cases.AcceptOnlyFromAmong("1", "2", "3");

        var command = new Command("play", "A new player plays headless, and fails on a stall, a logged error or a wrong balance.")
        {
            cases, seed, size, language, faults, mash, shots, verbose,
        };
        command.SetAction(given => Run(new PlayPlan(given.GetValue(cases))
        {
            Setup = new() { Seed = given.GetValue(seed), Size = SizeOption.OrDefault(given.GetValue(size)) },
            Language = given.GetRequiredValue(language),
            Faults = given.GetValue(faults),
            Mashing = given.GetValue(mash),
            ShotsFolder = given.GetValue(shots),
            Report = given.GetValue(verbose) ? Console.WriteLine : null,
        }));
        return command;
    }

    private static int Run(PlayPlan plan)
    {
        // Declared outside the try so that the catch can still read the game's log before the bot
        // is disposed.
        using var bot = new PlayerBot(plan);
        try
        {
            bot.Play();
            plan.Report?.Invoke($"Popups that never came up: {string.Join(", ", bot.PopupsNotSeen)}");
            // The current level is not counted: at level 41 this reports 40.
            Console.WriteLine($"Solved case {plan.Cases} with {UserDataManager.GetLevel() - 1} levels, "
                + $"{bot.Screens.Count} distinct screens and {bot.FaultsSurvived} faults survived.");
            return 0;
        }
        catch (Exception failure) when (failure is PlayFailure or StallException or LoggedErrorException)
        {
            plan.Report?.Invoke(string.Join('\n', bot.Game.Log.TakeLast(150)));
            // Printed even without --verbose, since the seed is needed to repeat the run with the
            // same options.
            Console.Error.WriteLine($"Seed {plan.Setup.Seed} failed: {failure.Message}");
            return 1;
        }
    }
}
