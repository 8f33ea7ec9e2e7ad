/*
 * Checks the parser that cuts tagged text into runs, each with its own colour, size and style, and
 * the helpers that strip or escape tags. Tests parse against one shared label style, whose white
 * and size 40 apply wherever no tag says otherwise. Describe reduces a run to a short string, so a
 * whole parse can be compared as a list.
 */
namespace Vorkanth.Engine.Tests.Text;

public class RichTextTests
{
    static readonly RichTextStyle Label = new(Color.white, 40f);
    static readonly Color Red = Color.Hex("#FF0000"), Yellow = Color.Hex("#FFFF00"), Blue = Color.Hex("#0000FF");

    static string Describe(RichTextRun r) => r.Kind switch
    {
        RichRunKind.Sprite => $"[sprite {r.Sprite}]",
        RichRunKind.LineBreak => "[br]",
        _ => r.Text,
    };

    [Fact]
    public void NestedColourSizeAndBoldApplyInsideTheirTagsOnly()
    {
        // 50% of the label's 40 gives 20 and a scale of 0.5 for "c" and "d". Closing the colour
        // brings "e" back to the label's white.
        var runs = RichText.Parse("a<color=red>b<size=50%><b>c</b>d</size></color>e", Label);

        Assert.Equal(["a", "b", "c", "d", "e"], runs.Select(Describe));
        Assert.Equal([Color.white, Red, Red, Red, Color.white], runs.Select(r => r.Color));
        Assert.Equal([40f, 40f, 20f, 20f, 40f], runs.Select(r => r.Size));
        Assert.Equal([1f, 1f, 0.5f, 0.5f, 1f], runs.Select(r => r.Scale));
        Assert.Equal([false, false, true, false, false], runs.Select(r => r.Bold));
    }

    /// <summary>
    /// Names work quoted and in any case shown here. Eight hex digits carry alpha last, so 80 gives
    /// 128/255, and six digits mean fully opaque.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=#00ff0080>x</color>", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("<color=\"yellow\">x</color>", 1f, 1f, 0f, 1f)]
    [InlineData("<color=GREY>x</color>", 128 / 255f, 128 / 255f, 128 / 255f, 1f)]
    [InlineData("<color=nosuch>x</color>", 1f, 1f, 1f, 1f)]   // unknown colour: the label's own
    public void ColoursByNameAndHex(string text, float r, float g, float b, float a)
    {
        var run = Assert.Single(RichText.Parse(text, Label));
        Assert.Equal(new Color(r, g, b, a), run.Color);
    }

    [Fact]
    public void SizesAreAbsoluteOrPercentOfTheLabel()
    {
        // 60 is taken as it is, 150% of 40 also gives 60, and an unreadable size keeps 40.
        var runs = RichText.Parse("<size=60>big</size><size=150%>mid</size><size=oops>same</size><i>tilt</i>", Label);
        Assert.Equal([60f, 60f, 40f, 40f], runs.Select(r => r.Size));
        Assert.Equal([false, false, false, true], runs.Select(r => r.Italic));
    }

    [Fact]
    public void SpritesAndLineBreaksBecomeTheirOwnRuns()
    {
        // The wallet line and the upgrade prompt the menus build.
        var runs = RichText.Parse("<sprite=0>12 <sprite=1>3\n<sprite=6>500<br>ok\r\nend", Label);
        Assert.Equal(["[sprite 0]", "12 ", "[sprite 1]", "3", "[br]", "[sprite 6]", "500", "[br]", "ok", "[br]", "end"],
            runs.Select(Describe));
    }

    [Theory]
    [InlineData("<wave>hi</wave> there", "hi there")]                 // unknown tags dropped
    [InlineData("</color></b>hi</size>", "hi")]                       // closings with nothing open
    [InlineData("<sprite=x>hi", "hi")]                                // unreadable sprite dropped
    [InlineData("HP < 50 and 3<4 <3", "HP < 50 and 3<4 <3")]          // a '<' that starts no tag is text
    [InlineData("<color=yellow>LV.2 <b>MAX</color>", "LV.2 MAX")]       // never closed
    [InlineData("a<br/>b", "a\nb")]
    public void StrayOrUnknownTagsAreHarmless(string text, string plain) =>
        Assert.Equal(plain, RichText.StripTags(text));

    [Fact]
    public void UnbalancedClosingTagDoesNotPopAnOuterColour()
    {
        // The bold and size closings have no opening of their own kind. They must not end the
        // yellow, though "a" and "b" still come out as separate runs.
        var runs = RichText.Parse("<color=yellow>a</b></size>b</color>c", Label);
        Assert.Equal([Yellow, Yellow, Color.white], runs.Select(r => r.Color));
    }

    [Fact]
    public void EscapedPlayerTextShowsItsTagsLiterally()
    {
        // The typed text already contains "&lt;", so Escape must escape the ampersand too, or
        // those four characters would come back as a single '<'.
        const string typed = "<color=red>Boss</color> & <sprite=6> &lt;";
        var runs = RichText.Parse("<color=blue>" + RichText.Escape(typed) + "</color>", Label);

        var run = Assert.Single(runs);
        Assert.Equal(typed, run.Text);
        Assert.Equal(Blue, run.Color);
        Assert.Equal(typed, RichText.StripTags(RichText.Escape(typed)));
    }
}
