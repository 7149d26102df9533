/*
 * Checks text handling that needs no running game: splitting a written line into pairs, sound,
 * background and spoken text, choosing the width of a speech box, and turning a suspect profile
 * into a header and a list.
 */
namespace Fallowmere.Tests;

public class DialogueLineTests
{
    /// <summary>
    /// Tags count only with angle brackets, so #sfx=knock is spoken as written. Brackets are read
    /// in pairs, so a third one on its own, [odd], stays in the text.
    /// </summary>
    [Theory]
    [InlineData("[rodurivez][happy] Good morning", null, null, "Good morning")]
    [InlineData("[a][b]\n \r\nSo [a]it [a]goes ", null, null, "So it goes ")]
    [InlineData("[a][b] #Player_Name, look!", null, null, "<color=#BC522D>Name</color>, look!")]
    [InlineData("[a][b][odd] Still said", null, null, "[odd] Still said")]
    [InlineData("[a][b] #sfx=<knock> Knock, knock.", "knock", null, "Knock, knock.")]
    [InlineData("[a][b] <i>That</i> door? #sfx=<door>", "door", null, "<i>That</i> door? ")]
    [InlineData("[a][b] #bg=<remove> #sfx=<phone> Please remove the phone.", "phone", "remove", "Please remove the phone.")]
    [InlineData("[a][b] #sfx=knock", null, null, "#sfx=knock")]
    public void Only_the_markup_is_taken_out_of_a_line(string written, string? sound, string? background, string spoken)
    {
        var line = DialogueLine.Parse(written);
        Assert.Equal((sound, background, spoken), (line.Sound, line.Background, line.Text));
    }

    /// <summary>
    /// Four brackets make two pairs, in the order written, with names and moods lowered to small
    /// letters.
    /// </summary>
    [Fact]
    public void Pairs_keep_their_order_and_lose_their_capitals() => Assert.Equal(
        [new("zaredi", "angry"), new("rodurivez", "angry")], DialogueLine.Parse("[Zaredi][Angry][rodurivez][Angry] Hm.").Pairs);

    /// <summary>
    /// At a text width of 250, a single line gives a box of 350, while several lines give 748, or
    /// 600 with the small aspect.
    /// </summary>
    [Theory]
    [InlineData(250, true, false, 350)]
    [InlineData(150, true, false, 325)]
    [InlineData(499, true, true, 400)]
    [InlineData(600, true, true, 550)]
    [InlineData(250, false, true, 600)]
    [InlineData(250, false, false, 748)]
    public void A_box_narrows_around_a_single_line(float textWidth, bool oneLine, bool smallAspect, float width) =>
        Assert.Equal(width, DialogueBackground.WidthFor(textWidth, oneLine, smallAspect));

    /// <summary>
    /// Items are split at commas and trimmed at their ends only; without a colon the header is
    /// empty and the whole text is one item.
    /// </summary>
    [Theory]
    [InlineData("Dorcas Pym: Invented the letters ,  Alone in the house",
        "Dorcas Pym:", "-Invented the letters\n-Alone in the house")]
    [InlineData("No header", "", "-No header")]
    public void A_profile_keeps_the_blanks_between_its_words(string text, string header, string items) =>
        Assert.Equal((header, items), ClueRewardSuspectResponse.SplitProfile(text));
}
