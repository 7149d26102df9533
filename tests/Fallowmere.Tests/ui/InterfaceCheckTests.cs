using Fallowmere.Tools;

namespace Fallowmere.Tests;

public class InterfaceCheckTests
{
    [Fact]
    public void Faults_of_terms_pictures_and_sounds_are_reported_where_they_stand()
    {
        using var folder = new ScratchFolder();
        Write("content/locale/en/a.yaml", "Shop/Title: <b>Shop", "Shop/Count: '{0} left'", "Shop/Idle: Never shown",
            "Day_1: Monday", "Day_1: Twice");
        Write("content/locale/de/a.yaml", "Shop/Count: übrig", "Shop/Stray: Verirrt");
        Write("content/locale/fr/a.yaml",
            "Shop/Title: Boutique", "Shop/Count: '{0} restants !'", "Shop/Idle: « Jamais vu »", "Day_1: 'Lundi\u00A0: oui\u202F?'");
        Write("content/art/icons/coin.svg");
        Write("content/audio/effects/pop.ogg");
        Write("src/Fallowmere.Game/core/Shop.cs",
            """Popup("Shop/Title", "Shop/Count", $"Day_{day}", "icons/coin"); PlayClip("pop");""",
            """Popup("Shop/Gone");""",
            """Kit.Translate("Nowhere");""",
            """Kit.Icon("icons/gem");""",
            """PlayClip("bang");""",
            """Kit.Translate(Kit.Counted("Shop/Count", left));""");
        Directory.CreateSymbolicLink(folder["content/fonts"], Path.Combine(Content.FindRoot(), "fonts"));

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
    public void A_text_too_long_for_its_box_or_shrunk_well_below_its_size_is_reported_on_popups_and_screens()
    {
        using var folder = new ScratchFolder();
        foreach (var part in Directory.GetDirectories(Content.FindRoot()).Where(part => Path.GetFileName(part) != "locale"))
            Directory.CreateSymbolicLink(folder[Path.GetFileName(part)], part);
        Directory.CreateDirectory(folder["locale/en"]);
        File.WriteAllLines(folder["locale/en/a.yaml"],
        [
            "SettingsPopup/Rate: Rate it", $"SettingsPopup/Support: {new string('W', 200)}",
            "QuitPopup/Title: Leaving the village so soon, dear?", "QuitPopup/Stay: Stay",
            "CaseFilePopup/Stamp/Suspect: UNDER SUSPICION", "MetaHUD/Play: Play",
        ]);

        Assert.Equal(
            [
                "2: SettingsPopup/Support does not fit its box.", "3: QuitPopup/Title is shrunk",
                "5: CaseFilePopup/Stamp/Suspect is shrunk",
            ],
            new TextFitCheck().Run(folder.Path).Select(problem => $"{problem.Line}: {problem.Message.Split(" to ")[0]}").Order());
    }

    [Fact]
    public void Texts_on_a_screen_are_reported_when_drawn_over_one_another_or_cut_off_but_not_when_scrolled_hidden_or_fading()
    {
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

        var labels = game.All<Label>().Where(label => label.Owner.EffectiveAlpha > 0.1f).ToList();
        Assert.Equal(
            ["Cut is cut off", "Tea is drawn over \"Coffee\""],
            LabelFaults.Find(labels, new(default, Screen.Size)).Select(found => $"{found.Label.Text} {found.Fault}").Order());
    }
}
