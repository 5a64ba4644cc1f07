using System.Globalization;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.UI;

/// <summary>
/// Reads the label tags the game writes: &lt;size=80%&gt; or &lt;size=40&gt; with or without &lt;/size&gt;,
/// &lt;color=#rrggbb&gt;...&lt;/color&gt; and &lt;b&gt;...&lt;/b&gt;. A tag left open lasts to the end; anything
/// that is not a known tag stays in the text as typed.
/// </summary>
public static class RichText
{
    [ThreadStatic] static List<(float factor, float absolute)>? sizeStack;
    [ThreadStatic] static List<Color>? colorStack;

    /// <summary>Cuts <paramref name="source"/> into runs whose ranges index <paramref name="source"/> itself (tags skipped).</summary>
    public static void Parse(string source, List<TextRun> runs)
    {
        runs.Clear();
        var sizes = sizeStack ??= new();
        var colors = colorStack ??= new();
        sizes.Clear();
        colors.Clear();
        int bold = 0;
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i && TryTag(source.AsSpan(i + 1, close - i - 1), sizes, colors, ref bold, out var apply))
                {
                    // Close the run before the tag in the style that held until now.
                    Emit(source, runStart, i, runs, sizesBefore: apply.sizes, colorsBefore: apply.colors, boldBefore: apply.bold);
                    i = close + 1;
                    runStart = i;
                    continue;
                }
            }
            i++;
        }
        Emit(source, runStart, source.Length, runs, Current(sizes), colors.Count > 0 ? colors[^1] : null, bold > 0);
    }

    /// <summary>The text without the tags that <see cref="Parse"/> would read.</summary>
    public static string StripTags(string source)
    {
        var runs = new List<TextRun>();
        Parse(source, runs);
        var sb = new System.Text.StringBuilder(source.Length);
        foreach (var r in runs) sb.Append(source, r.start, r.length);
        return sb.ToString();
    }

    readonly record struct Style((float factor, float absolute) sizes, Color? colors, bool bold);

    static void Emit(string source, int from, int to, List<TextRun> runs, (float factor, float absolute) sizesBefore, Color? colorsBefore, bool boldBefore)
    {
        if (to <= from) return;
        runs.Add(new TextRun(from, to - from, sizesBefore.factor, sizesBefore.absolute, colorsBefore, boldBefore));
    }

    static (float, float) Current(List<(float factor, float absolute)> sizes) => sizes.Count > 0 ? sizes[^1] : (1f, 0f);

    static bool TryTag(ReadOnlySpan<char> tag, List<(float, float)> sizes, List<Color> colors, ref int bold, out Style before)
    {
        before = new Style(Current(sizes), colors.Count > 0 ? colors[^1] : null, bold > 0);
        var t = tag.Trim();
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (t.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        if (t.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); return true; }
        if (t.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true; }
        if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var v = Unquote(t[5..]);
            if (v.EndsWith('%'))
            {
                if (!float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pct) || pct < 0) return false;
                // A percentage is of the label's own size, as the tag means in the game's labels.
                sizes.Add((pct / 100f, 0f));
                return true;
            }
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float abs) || abs <= 0) return false;
            sizes.Add((1f, abs));
            return true;
        }
        if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(Unquote(t[6..]), out var c)) return false;
            colors.Add(c);
            return true;
        }
        return false;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    static bool TryColor(ReadOnlySpan<char> v, out Color c)
    {
        c = Color.white;
        if (v.Length == 0 || v[0] != '#') return false;
        var hex = v[1..];
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint n)) return false;
        if (hex.Length == 6) n = (n << 8) | 0xFF;
        c = new Color(((n >> 24) & 0xFF) / 255f, ((n >> 16) & 0xFF) / 255f, ((n >> 8) & 0xFF) / 255f, (n & 0xFF) / 255f);
        return true;
    }
}
