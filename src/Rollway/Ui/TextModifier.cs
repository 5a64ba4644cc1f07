namespace Rollway.Ui;

/// <summary>How the menus print money, tickets, prices and multipliers.</summary>
public static class TextModifier
{
    public const string _80TMP = "<size=80%>";

    /// <summary>Groups of three digits from the right, joined by spaces; four digits or fewer stay as they are.</summary>
    public static string PriceMod(string price)
    {
        if (price.Length < 5) return price;
        var sb = new System.Text.StringBuilder(price.Length + price.Length / 3);
        int first = price.Length % 3;
        if (first == 0) first = 3;
        sb.Append(price, 0, first);
        for (int i = first; i < price.Length; i += 3) sb.Append(' ').Append(price, i, 3);
        return sb.ToString();
    }

    /// <summary>The decimal digit of a multiplier drawn smaller: "x1.5" becomes "x1.&lt;size=80%&gt;5".</summary>
    public static string MultiplierTMPMod(string mult)
    {
        var parts = mult.Split('.');
        // A text without a point has no decimal to shrink.
        if (parts.Length < 2) return mult;
        return parts[0] + "." + _80TMP + parts[1];
    }
}
