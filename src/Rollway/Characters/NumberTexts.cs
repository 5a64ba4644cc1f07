using System.Globalization;
namespace Rollway.Characters;

/// <summary>Decimal texts of character indexes and levels, each made once, so refreshing a card allocates nothing.</summary>
public static class NumberTexts
{
    static readonly string?[] texts = new string?[256];

    public static string Of(int n)
    {
        if ((uint)n >= (uint)texts.Length) return n.ToString(CultureInfo.InvariantCulture);
        return texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
