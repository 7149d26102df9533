/*
 * Runs dialogues written in the test through the real dialogue manager and checks typing, staging,
 * skipping, sounds and faulty tags. Show starts a dialogue whose end adds one to completions, and
 * game.PlayDialogue taps through it and returns the lines with their speakers. Each test has its
 * own game, brought to c1_call with its tasks up before the manager is fetched.
 */
namespace Fallowmere.Tests;

public sealed class DialogueTests : IDisposable
{
    /// <summary>
    /// Must take longer to type than the first taps take to arrive, or the tests that catch the
    /// writer at work would find it finished.
    /// </summary>
    private const string Long = "It was a line long enough for the typewriter to be still at work when the first tap comes.";

    private readonly TestGame game = TestGame.Empty().AtTask("c1_call");
    private readonly DialogueManager dialogue;
    private int completions;

    public DialogueTests()
    {
        game.WaitForTasks();
        dialogue = DialogueManager.Instance;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_tap_finishes_the_typing_and_only_the_next_goes_on()
    {
        Show($"[rodurivez][happy] {Long}", "[zaredi][neutral] Quite.");
        // A tap made before the line has begun must not count towards finishing it, so the writer
        // is still typing here.
        game.Step(3).TapScreen().WaitForLine();
        Assert.True(dialogue.SpeakingBox.Writer.Writing);

        game.TapScreen();
        Assert.Equal((false, Long), (dialogue.SpeakingBox.Writer.Writing, dialogue.SpeakingBox.Text.Text));

        // The first of these taps moves on to the second line; the two hurried ones after it must
        // not carry the player past that line.
        game.TapScreen().TapScreen().TapScreen();
        Assert.Equal([new("Sergeant Zaredi", "Quite.")], game.PlayDialogue());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Characters_keep_their_places_and_change_size_and_face()
    {
        // The first character named speaks at full size and the others stand at 0.9. When line two
        // swaps the order, sizes change but sides do not, and the unknown mood leaves zaredi's
        // angry face in place. Line three clears both away for pym.
        Show("[zaredi][angry][rodurivez][worried] One.", "[rodurivez][happy][zaredi][no-such-mood] Two.",
            "[pym][neutral] Three.");
        var stages = new List<string>();
        game.PlayDialogue(_ => stages.Add(string.Join(", ", game.Wait(0.2f).Dialogue()!.Characters.Select(who =>
            $"{who.Name} {(who.OnLeft ? "left" : "right")} {who.Owner.Scale.X:0.0} {who.Sprite!.Key.Split('-')[^1]}"))));

        Assert.Equal(
            [
                "zaredi right 1.0 angry, rodurivez left 0.9 worried",
                "zaredi right 0.9 angry, rodurivez left 1.0 happy",
                "pym right 1.0 neutral",
            ],
            stages);
        Assert.Empty(game.All<StagedCharacter>());
    }

    [Fact]
    public void A_line_without_characters_takes_taps()
    {
        // With nobody on stage the speaker is empty, and taps must still lead on to the next line.
        Show("Somewhere, a clock strikes.", "[scout][happy] Woof.", "It strikes again.");
        Assert.Equal(["", "Scout", ""], game.PlayDialogue().Select(line => line.Speaker));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_back_key_offers_to_skip_and_skipping_ends_the_call_too()
    {
        Show($"[pym][neutral] #bg=<art/places/study.svg> {Long}", "[pym][neutral] #bg=<remove> Never heard.");
        game.WaitForLine();
        // Choosing to continue must return to the same line with its text and background intact,
        // since the background is removed only by the second line or by skipping.
        game.Back().Click("SkipDialogue(CommonP)/ContinueBtn").Wait(1);
        Assert.True(game.Shows(Long));
        Assert.NotNull(game.Find<MetaCaseSplitBackground>());

        // Skipping everything has to do what the unread lines would have done: clear the
        // background, end the dialogue and call the completion once.
        game.Back().Click("SkipDialogue(CommonP)/SkipAllBtn").Wait(2);
        Assert.Equal((1, false), (completions, dialogue.dialogueActive));
        Assert.Null(game.Find<MetaCaseSplitBackground>());
        game.Back().WaitFor<QuitPopup>(2);
    }

    [Fact]
    public void A_completion_may_start_the_next_dialogue()
    {
        // The second dialogue starts inside the completion of the first, so the manager must be
        // ready for a new one by then. Only the second goes through Show, hence a single
        // completion.
        MetaUIManager.Instance.ShowMetaDialogue(["[zaredi][happy] First."], () => Show("[zaredi][happy] Second."));
        game.PlayDialogue();
        Assert.Equal("Second.", game.PlayDialogue().Single().Text);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_sound_tag_plays_and_stirs_its_first_observer()
    {
        var (first, second) = (new Observer(), new Observer());
        // A key takes one observer. The second registration is refused with a logged error, so
        // only the first is stirred when the sound plays.
        game.ExpectError("already has an observer");
        dialogue.RegisterDialogueSFXObservers("knock", first);
        dialogue.RegisterDialogueSFXObservers("knock", second);
        Show("[zaredi][surprised] #sfx=<knock> Who's there?");
        game.PlayDialogue();

        Assert.Contains(AudioMixer.Current.Played, key => key.EndsWith("knock"));
        Assert.Equal((1, 0), (first.Events, second.Events));
    }

    [Fact]
    public void What_cannot_be_loaded_is_logged_and_the_line_goes_on()
    {
        game.ExpectError("could not be loaded");
        // Character, sound and background are all unknown; each is left out, and the line is still
        // spoken, with an empty speaker.
        Show("[nobody][happy] #sfx=<no-sound> #bg=<art/no-place.svg> Hello?");
        Assert.Equal([new("", "Hello?")], game.PlayDialogue());
        Assert.True(game.HasLogged("no-sound") && game.HasLogged("no-place"));
    }

    [Fact]
    public void The_longest_line_stays_in_its_box_and_on_screen_while_the_window_is_resized()
    {
        Show($"[zaredi][happy][pym][angry][rodurivez][neutral] {Long} And then there was some more.");
        var box = game.WaitForLine().SpeakingBox;
        // Checked on one line across all shapes without restarting it, so the box must lay itself
        // out again after each resize.
        foreach (var (width, height) in TestGame.Shapes)
        {
            game.Resize(width, height).Wait(1);
            Assert.True(new Rect(0, 0, width, height).Contains(box.ScreenRect));
            Assert.True(box.ScreenRect.Contains(box.Text.Owner.ScreenRect));
        }
    }

    private void Show(params string[] lines) => MetaUIManager.Instance.ShowMetaDialogue(lines, () => completions++);

    private sealed class Observer : IDialogueSFXObserver
    {
        public int Events { get; private set; }

        public void DoEvent() => Events++;
    }
}
