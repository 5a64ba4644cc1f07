/*
 * Checks how size, colour and bold tags split a label's source text into styled runs. Runs hold a
 * start and length within the source, tags included, so the visible text is cut from the original
 * string. Malformed or unknown tags are kept as plain text.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Tests.Platform.UI;

public class RichTextTests
{
    static (string text, float factor, float abs)[] Parse(string s)
    {
        var runs = new List<TextRun>();
        RichText.Parse(s, runs);
        return runs.Select(r => (s.Substring(r.start, r.length), r.sizeFactor, r.absoluteSize)).ToArray();
    }

    [Theory]
    [InlineData("x1.<size=80%>5", "x1.|1;5|0.8")]
    [InlineData("12<size=80%>.5</size>k", "12|1;.5|0.8;k|1")]
    [InlineData("<size=50%>a<size=200%>b</size>c", "a|0.5;b|2;c|0.5")]
    [InlineData("a</size>b", "a|1;b|1")]
    [InlineData("plain", "plain|1")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|1")]
    [InlineData("<size=abc>x", "<size=abc>x|1")]
    [InlineData("open <size=80%", "open <size=80%|1")]
    [InlineData("<b>", "")]
    public void SizeTagsSplitTheTextIntoRuns(string source, string expected)
    {
        // Nested sizes replace each other instead of multiplying: 200% inside 50% gives 2, and
        // closing it returns to 0.5. A stray closing tag is dropped but still splits the run.
        var got = string.Join(";", Parse(source).Select(r => $"{r.text}|{r.factor:0.###}"));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void AbsoluteSizesColoursAndBoldAreRead()
    {
        var runs = new List<TextRun>();
        const string s = "<size=40><color=#FF000080>red</color></size><b>bold</b>";
        RichText.Parse(s, runs);
        Assert.Equal(2, runs.Count);
        // An absolute size ignores the base size passed in, so 100 still gives 40.
        Assert.Equal(40f, runs[0].SizeFor(100));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), runs[0].color);
        Assert.True(runs[1].bold);
        Assert.Null(runs[1].color);
        Assert.Equal("redbold", RichText.StripTags(s));
    }

    [Fact]
    public void ALabelReparsesOnlyWhenItsTextChangesAndCanShowTagsAsTyped()
    {
        var t = new GameObject("L").AddComponent<Text>();
        t.text = "x2.<size=80%>5";
        Assert.Equal(2, t.Runs.Count);
        t.supportRichText = false;
        // Turning rich text off must refresh the runs even though the text is unchanged; the
        // single run then covers all 14 characters, tag included.
        Assert.Single(t.Runs);
        Assert.Equal(t.text.Length, t.Runs[0].length);
    }
}
