/*
 * Drives a LongText on a page 500 wide and reads back the parts it shows and whether its More node
 * is active. Setting Text shows the first part and drops earlier ones; each ShowMore call adds the
 * next. A part with more to follow ends in "…", which goes once the next part appears.
 */
using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.Store.Tests;

public sealed class LongTextTests : IDisposable
{
    private readonly TestHost host = new(540, 960);
    private readonly LongText text = new(new Node("Page") { Width = 500 }, TypeStyle.Body);

    public void Dispose() => host.Dispose();

    private string[] Shown => [.. text.Parts.Select(part => part.Text)];

    private bool OffersMore => text.Node.Find("More")!.Active;

    [Fact]
    public void A_short_text_shows_whole_with_nothing_more_to_read()
    {
        text.Text = "The lamp has gone out.";

        Assert.Equal(["The lamp has gone out."], Shown);
        Assert.False(OffersMore);
    }

    [Fact]
    public void A_long_text_shows_a_part_at_a_time_at_its_paragraphs_until_all_of_it_shows()
    {
        var paragraph = new string('a', 3_000) + " " + new string('b', 999);
        // Each paragraph has 4,000 characters, so the first part ends after two, at 8,001, and
        // three parts hold all six. The closing "…" belongs to the text and must survive.
        var whole = string.Join('\n', Enumerable.Repeat(paragraph, 6)) + "…";

        text.Text = whole;
        Assert.Equal([string.Join('\n', paragraph, paragraph) + "…"], Shown);
        Assert.True(OffersMore);

        text.ShowMore();
        text.ShowMore();
        Assert.Equal(whole, string.Join('\n', Shown));
        Assert.False(OffersMore);

        text.Text = "Short again.";
        Assert.Equal(["Short again."], Shown);
    }

    [Theory]
    [InlineData("", 9_990, 9_990)]
    [InlineData("", -1, LongText.PartLength)]
    [InlineData("x", -1, LongText.PartLength - 1)]
    public void Without_paragraphs_a_part_ends_between_words_else_where_the_length_runs_out_but_within_no_character(
        string before, int space, int end)
    {
        // An emoji takes two chars, so a leading "x" puts the boundaries between them at odd
        // offsets and the part must end one char early.
        var letters = (before + string.Concat(Enumerable.Repeat(space < 0 ? "😀" : "xx", 7_500))).ToCharArray();
        if (space >= 0)
            letters[space] = ' ';
        var whole = new string(letters);

        text.Text = whole;
        Assert.Equal([whole[..end] + "…"], Shown);
        Assert.Equal(Shown.Single(), LongText.Beginning(whole));

        text.ShowMore();
        // The space at a word break is dropped, hence end + 1; a break without a space drops
        // nothing.
        Assert.Equal([whole[..end], whole[(space < 0 ? end : end + 1)..]], Shown);
        Assert.False(OffersMore);
    }
}
