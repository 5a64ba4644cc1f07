using System.Globalization;
using Rollway.Ui;
namespace Rollway.Characters;

/// <summary>
/// Decimal texts of numbers the menus show (character indexes, levels, counters counting up, multipliers), each made
/// once and kept, so refreshing a card or counting through values already shown allocates nothing. The
/// store of larger numbers is emptied when it grows large.
/// </summary>
public static class NumberTexts
{
    const int MaxKept = 1 << 15;
    static readonly string?[] texts = new string?[256];
    static readonly Dictionary<int, string> plain = new(1024);
    static readonly Dictionary<int, string> grouped = new(1024);
    static readonly Dictionary<float, string> wholeMultipliers = new(64);
    static readonly Dictionary<float, string> decimalMultipliers = new(256);

    public static string Of(int n)
    {
        if ((uint)n < (uint)texts.Length) return texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
        return Kept(plain, n, false);
    }

    /// <summary>The number with its digits grouped in threes, as prices and counters show it.</summary>
    public static string Price(int n) => Kept(grouped, n, true);

    /// <summary>"x" and the multiplier, whole, or with one decimal drawn smaller ("x1.&lt;size=80%&gt;5").</summary>
    public static string Multiplier(float multiplier, bool whole)
    {
        var store = whole ? wholeMultipliers : decimalMultipliers;
        if (store.TryGetValue(multiplier, out var text)) return text;
        if (store.Count >= MaxKept) store.Clear();
        text = whole
            ? "x" + multiplier.ToString("F0", CultureInfo.InvariantCulture)
            : TextModifier.MultiplierTMPMod("x" + multiplier.ToString("F1", CultureInfo.InvariantCulture));
        store[multiplier] = text;
        return text;
    }

    static string Kept(Dictionary<int, string> store, int n, bool price)
    {
        if (store.TryGetValue(n, out var text)) return text;
        if (store.Count >= MaxKept) store.Clear();
        text = n.ToString(CultureInfo.InvariantCulture);
        if (price) text = TextModifier.PriceMod(text);
        store[n] = text;
        return text;
    }
}
