using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
namespace Rollway.Tests.Platform.UI;

public class TextLayoutTests
{
    /// <summary>
    /// The advance is given per unit of font size, so layout has to multiply it by the size of the
    /// run: 0.5 * 20 = 10.
    /// </summary>
    sealed class Mono : IFontMetrics
    {
        public float Advance(int codepoint) => 0.5f;
    }

    static Text Label(string s, TextAnchor anchor = TextAnchor.UpperLeft, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap)
    {
        var t = new GameObject("L").AddComponent<Text>();
        t.text = s;
        t.fontSize = 20;
        t.alignment = anchor;
        t.horizontalOverflow = wrap;
        return t;
    }

    /// <summary>
    /// Rebuilds the lines from the glyphs, ordered by line number. Trimming removes spaces left at
    /// a break, so the tests do not depend on which line keeps them.
    /// </summary>
    static string Lines(TextLayout l, string s)
    {
        var lines = new SortedDictionary<int, string>();
        foreach (var g in l.Glyphs) lines[g.line] = (lines.GetValueOrDefault(g.line) ?? "") + (char)g.codepoint;
        return string.Join("|", lines.Values.Select(v => v.Trim()));
    }

    [Fact]
    public void LongLinesWrapAtSpacesAndBreaksStart()
    {
        // Ten units a character: 60 units hold six.
        var t = Label("tap to\nplay again now");
        var l = new TextLayout();
        l.Build(t, 60, 200, new Mono());
        // "tap to" fills the 60 units exactly and must still fit, while "again now" would need 90
        // and is split.
        Assert.Equal("tap to|play|again|now", Lines(l, t.text));
        Assert.Equal(4, l.LineCount);
        Assert.Equal(80f, l.Height);
    }

    // Ten units a character.
    [Theory]
    [InlineData("Get Double Exp for 3 Roads!", 200f, "Get Double Exp|for 3 Roads!")]   // even lines, no word left alone
    [InlineData("ab abcdefgh cd", 50f, "ab|abcdefgh|cd")]                             // a word wider than the box stays whole
    [InlineData("one two three four five six", 1000f, "one two three four five six")]
    [InlineData("tap to\nplay again now", 60f, "tap to|play|again|now")]
    public void LabelsWrapOnlyBetweenWordsIntoEvenLines(string text, float width, string expected)
    {
        var t = Label(text.Replace("\\n", "\n"));
        var l = new TextLayout();
        l.Build(t, width, 500, new Mono());
        // At 200 wide, filling each line greedily would give "Get Double Exp for 3", exactly 20
        // characters, and leave "Roads!" alone. The expected break balances 14 characters against
        // 12.
        Assert.Equal(expected, Lines(l, t.text));
    }

    [Fact]
    public void BestFitShrinksAWrappedLabelUntilItsLongestWordFits()
    {
        var t = Label("go abcdefgh");
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 4;
        t.resizeTextMaxSize = 40;
        var l = new TextLayout();
        l.Build(t, 50, 500, new Mono());
        Assert.InRange(l.Size, 4, 12.5f); // eight characters of half the size within 50
        // On one line the eleven characters would fit from about size 9 down, so two lines also
        // show that the text was not shrunk further than needed.
        Assert.Equal("go|abcdefgh", Lines(l, t.text));
    }

    [Fact]
    public void AlignmentPlacesEachLineAndTheBlock()
    {
        var t = Label("ab\nabcd", TextAnchor.LowerRight, HorizontalWrapMode.Overflow);
        var l = new TextLayout();
        l.Build(t, 100, 100, new Mono());
        var first = l.Glyphs[0];
        Assert.Equal(100f - 20f, first.x);   // "ab" is 20 wide, flush right
        // Glyph y runs downward from the top of the box, so the first of the two lines starts at
        // 60.
        Assert.Equal(100f - 40f, first.y);   // two lines of 20 sit on the bottom edge
        var c = l.Glyphs.First(g => g.codepoint == 'c');
        // "abcd" is 40 wide and starts at 60; two characters of 10 come before the c, which puts
        // it at 80.
        Assert.Equal(100f - 40f + 20f, c.x);
    }

    [Fact]
    public void SmallerRichTextSitsOnTheLineOfTheLargerText()
    {
        var t = Label("x1.<size=50%>5");
        var l = new TextLayout();
        l.Build(t, 500, 100, new Mono());
        var five = l.Glyphs[^1];
        Assert.Equal(10f, five.size);
        Assert.Equal(30f, five.x);           // after three characters of 10
        Assert.Equal(8f, five.y);            // lowered by four fifths of the size difference
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        var t = Label("abcdefgh", wrap: HorizontalWrapMode.Overflow);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 4;
        t.resizeTextMaxSize = 40;
        var l = new TextLayout();
        l.Build(t, 80, 100, new Mono());
        // Eight characters at half the size fit in 80 up to size 20. The lower bound of 18 leaves
        // room for a coarse search but rejects needless shrinking.
        Assert.True(l.Size <= 20 && l.Size >= 18, $"size {l.Size}");
        Assert.True(l.Width <= 80);
    }

    [Fact]
    public void PreferredSizesMeasureWithTheHostsFont()
    {
        new HeadlessHost();
        // The font metrics are static and shared by all labels, so they are put back in the
        // finally block even when an assertion throws; otherwise later tests would measure with
        // this font.
        var saved = Text.metrics;
        try
        {
            Text.metrics = new Mono();
            var t = Label("abcd\nab");
            Assert.Equal(40f, t.preferredWidth);           // the longest line, unwrapped
            t.rectTransform.sizeDelta = new Vector2(20, 100);
            Assert.Equal(40f, t.preferredHeight);          // a word wider than the box stays whole: "abcd", then "ab"
            // Measuring the unwrapped width must not leave the label's own wrap mode changed.
            Assert.Equal(HorizontalWrapMode.Wrap, t.horizontalOverflow);
        }
        finally { Text.metrics = saved; }
    }
}
