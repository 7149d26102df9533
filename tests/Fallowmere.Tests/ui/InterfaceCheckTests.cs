/*
 * Runs the interface checks over content with planted faults and compares their reports with an
 * exact list, so that both a lost report and a needless one fail the test. The first two tests
 * write a small content folder and give its path to TermCheck, AssetCheck or LayoutCheck. The
 * others build a canvas through InterfaceRig.With and hand its live buttons or labels, with the
 * window's rectangle, to ButtonFaults or LabelFaults. Findings become short strings, sorted where
 * there are several, so the order in which a check comes upon them does not matter.
 */
using System.Text.RegularExpressions;
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public class InterfaceCheckTests
{
    /// <summary>
    /// Write puts each argument on a line of its own, so an argument's place is the line number
    /// expected below: the fifth English entry, a second Day_1, becomes en:5.
    /// </summary>
    [Fact]
    public void Faults_of_terms_pictures_and_sounds_are_reported_where_they_stand()
    {
        using var folder = new ScratchFolder();
        Write("content/locale/en/a.yaml", "Shop/Title: <b>Shop", "Shop/Count: '{0} left'", "Shop/Idle: Never shown",
            "Day_1: Monday", "Day_1: Twice");
        // Shop/Count has lost its {0} and Shop/Stray is unknown to English, which gives de:1 and
        // de:2. Shop/Count is also the one English key that German holds, and en:2 is the one
        // English line without a report.
        Write("content/locale/de/a.yaml", "Shop/Count: übrig", "Shop/Stray: Verirrt");
        // Plain spaces before the exclamation mark and inside the guillemets give fr:2 and fr:3.
        // The fourth line has no-break spaces before its colon and question mark and must pass.
        Write("content/locale/fr/a.yaml",
            "Shop/Title: Boutique", "Shop/Count: '{0} restants !'", "Shop/Idle: « Jamais vu »", "Day_1: 'Lundi\u00A0: oui\u202F?'");
        // Written without lines, the picture and the sound are empty files: that they exist is
        // enough for icons/coin and pop, whereas icons/gem and bang have no file and are reported.
        Write("content/art/icons/coin.svg");
        Write("content/audio/effects/pop.ogg");
        // The sources stand beside the content folder, and the checks reach them though they are
        // given the content's path alone. The first line must stay without a report, its
        // interpolated Day_ name included.
        Write("src/Fallowmere.Game/core/Shop.cs",
            """Popup("Shop/Title", "Shop/Count", $"Day_{day}", "icons/coin"); PlayClip("pop");""",
            """Popup("Shop/Gone");""",
            """Kit.Translate("Nowhere");""",
            """Kit.Icon("icons/gem");""",
            """PlayClip("bang");""",
            """Kit.Translate(Kit.Counted("Shop/Count", left));""");
        Directory.CreateSymbolicLink(folder["content/fonts"], Path.Combine(Content.FindRoot(), "fonts"));

        // A file is known by its folder's name, so Shop.cs counts as core. A line with two
        // problems stays in the list twice, as en:1 and en:3 do.
        var found = new TermCheck().Run(folder["content"]).Concat(new AssetCheck().Run(folder["content"]))
            .Select(problem => $"{Path.GetFileName(Path.GetDirectoryName(problem.File))}:{problem.Line}").Order();

        Assert.Equal(
            [
                "core:2", "core:3", "core:4", "core:5", "core:6", "de:1", "de:2",
                "en:1", "en:1", "en:3", "en:3", "en:4", "en:5", "fr:2", "fr:3",
            ],
            found);

        void Write(string file, params string[] lines)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder[file])!);
            File.WriteAllLines(folder[file], lines);
        }
    }

    [Fact]
    public void Texts_that_do_not_fit_and_buttons_that_run_off_the_window_are_reported_on_every_screen_where_their_terms_stand()
    {
        using var folder = new ScratchFolder();
        // Linking all parts but the locale lays out the real screens with nothing but the terms
        // written below.
        foreach (var part in Directory.GetDirectories(Content.FindRoot()).Where(part => Path.GetFileName(part) != "locale"))
            Directory.CreateSymbolicLink(folder[Path.GetFileName(part)], part);
        Directory.CreateDirectory(folder["locale/en"]);
        File.WriteAllLines(folder["locale/en/a.yaml"],
        [
            "SettingsPopup/Rate: Rate it", $"SettingsPopup/Support: {new string('W', 200)}",
            "QuitPopup/Title: Leaving the village so soon, dear?", "QuitPopup/Stay: Stay",
            "CaseFilePopup/Stamp/Suspect: UNDER SUSPICION", $"MetaHUD/Play: {string.Join(' ', Enumerable.Repeat("Play on,", 12))}",
            "SpinWheel/Spin: Spinnerooni",
        ]);

        // A message that does not fit the pattern is not dropped: its empty groups leave a bare
        // "at" that equals no expected entry, so an unforeseen kind of fault fails the test.
        var found = new LayoutCheck().Run(folder.Path).Select(problem => Regex.Match(problem.Message,
            @"^(?<term>\S+): .*?(?<fault>does not fit its box|is shrunk|is cut off|runs off the window|lies across the rim)[^""]* at (?<shapes>.*)\.$"))
            .Select(match => $"{match.Groups["term"]} {match.Groups["fault"]} at {match.Groups["shapes"]}").Order();
        var everywhere = string.Join(", ", TestGame.Shapes.Select(shape => $"{shape.Width}x{shape.Height}"));
        Assert.Equal(
            [
                $"CaseFilePopup/Stamp/Suspect is shrunk at {everywhere}", $"MetaHUD/Play is cut off at {everywhere}",
                $"MetaHUD/Play runs off the window at {everywhere}",
                $"QuitPopup/Title is shrunk at {everywhere}", $"SettingsPopup/Support does not fit its box at {everywhere}",
                $"SettingsPopup/Support is cut off at {everywhere}",
                $"SpinWheel/Spin does not fit its box at {everywhere}",
            ],
            found);
    }

    [Fact]
    public void Buttons_are_reported_off_the_window_or_across_their_popups_rim_but_not_on_its_corner_beside_it_or_scrolled_past()
    {
        // The popup is 900 wide, so its right rim lies 450 from its centre: Across, at 420,
        // straddles it and Beside, at 700, is clear of it. Scrolled sits near the bottom of rows
        // 600 high in a list 200 high, out of sight while the list shows its top.
        using var game = InterfaceRig.With(() =>
        [
            Kit.Canvas("Board", 0,
                Kit.Button("Far", null).At(900, 300),
                Kit.Button("Backdrop", null).Stretched(-100),
                Kit.Popup(new Popup(), null, new Vector2(900, 600),
                    Kit.Button("Inside", null).At(0, 100),
                    Kit.Button("Across", null).At(420, -100),
                    Kit.Button("Beside", null).At(700, 0)).At(-300, 0),
                new SceneObject("List").Sized(300, 200).At(600, -300).With(new ScrollView(new SceneObject("Rows").Sized(300, 600)
                    .With(Kit.Button("Scrolled", null).Anchored(Anchor.Bottom, 0, 60))))),
        ]);

        Assert.Equal(
            ["Across lies across the rim of its popup", "Far runs off the window"],
            ButtonFaults.Find([.. game.All<Button>()], new(default, Screen.Size))
                .Select(found => $"{found.Button.Owner.Name} {found.Fault}").Order());
    }

    [Fact]
    public void A_look_at_rest_leaves_out_what_slides_through_the_edge_and_keeps_what_stops_across_it()
    {
        // With plays just two frames, so Sliding is still on its way when AtRest is called and
        // must bring no report, while Stuck has nowhere to go and stays across the edge.
        using var game = InterfaceRig.With(() =>
        [
            Kit.Canvas("Board", 0,
                Kit.Text("Sliding", Theme.Body).Sized(300, 60).Anchored(Anchor.Top, 0, -10)
                    .Set(label => label.MoveTo(new(0, -100), 0.6f)),
                Kit.Text("Stuck", Theme.Body).Sized(300, 60).Anchored(Anchor.Bottom, 0, 0)),
        ]);

        var (labels, _) = game.AtRest();

        Assert.Equal(
            ["Stuck is cut off"],
            LabelFaults.Find(labels, new(default, Screen.Size)).Select(found => $"{found.Label.Text} {found.Fault}"));
    }

    [Fact]
    public void Texts_on_a_screen_are_reported_when_drawn_over_one_another_or_cut_off_but_not_when_scrolled_hidden_or_fading()
    {
        // Tea and Coffee share 260 by 50 of their boxes and are reported once as a pair; Cocoa's
        // top edge only touches Tea's bottom edge at -30. The mask reaches 100 to either side, so
        // Cut, from 50 to 150, loses half, while Hidden, from 250 to 350, is wholly out of sight.
        using var game = InterfaceRig.With(() =>
        [
            Kit.Canvas("Board", 0,
                Kit.Text("Tea", Theme.Body).Sized(300, 60).At(0, 0),
                Kit.Text("Coffee", Theme.Body).Sized(300, 60).At(40, 10),
                Kit.Text("Cocoa", Theme.Body).Sized(300, 60).At(40, -60),
                Kit.Text("Ghost", Theme.Body).Sized(300, 60).At(0, 0).Faded(0.5f),
                new SceneObject("Window").Sized(200, 200).At(-600, 0).With(new Mask()).With(
                    Kit.Text("Cut", Theme.Body).Sized(100, 60).At(100, 0),
                    Kit.Text("Hidden", Theme.Body).Sized(100, 60).At(300, 0)),
                new SceneObject("List").Sized(200, 200).At(600, 0).With(new ScrollView(new SceneObject("Rows").Sized(200, 400)
                    .With(Kit.Text("Scrolled", Theme.Body).Sized(200, 60).Anchored(Anchor.Bottom))))),
        ]);

        // Ghost passes this filter with its alpha of 0.5, so it is LabelFaults that has to leave
        // it out.
        var labels = game.All<Label>().Where(label => label.Owner.EffectiveAlpha > 0.1f).ToList();
        Assert.Equal(
            ["Cut is cut off", "Tea is drawn over \"Coffee\""],
            LabelFaults.Find(labels, new(default, Screen.Size)).Select(found => $"{found.Label.Text} {found.Fault}").Order());
    }
}
