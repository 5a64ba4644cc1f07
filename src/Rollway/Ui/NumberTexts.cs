using System.Globalization;
namespace Rollway.Ui;

/// <summary>
/// The texts of the numbers the menus count through: each value's text is made once and kept, so a counter
/// that runs through values already shown allocates nothing. The store is emptied when it grows large.
/// </summary>
public static class NumberTexts
{
    const int MaxKept = 1 << 15;
    static readonly Dictionary<int, string> plain = new(1024);
    static readonly Dictionary<int, string> grouped = new(1024);

    /// <summary>The number in plain decimal.</summary>
    public static string Of(int value) => Get(plain, value, false);

    /// <summary>The number with its digits grouped in threes, as prices and counters show it.</summary>
    public static string Price(int value) => Get(grouped, value, true);

    static string Get(Dictionary<int, string> store, int value, bool price)
    {
        if (store.TryGetValue(value, out var text)) return text;
        if (store.Count >= MaxKept) store.Clear();
        text = value.ToString(CultureInfo.InvariantCulture);
        if (price) text = TextModifier.PriceMod(text);
        store[value] = text;
        return text;
    }
}
