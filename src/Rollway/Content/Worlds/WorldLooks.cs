namespace Rollway.Content.Worlds;

/// <summary>
/// The looks of the 50 worlds: ten themes (one per main world), five colour variants in each.
/// World n belongs to theme n / 5.
/// </summary>
public static class WorldLooks
{
    public const int WorldCount = 50;

    static readonly WorldLook[] looks =
    [
        // 0 Japanese: blossom roads, vermilion gates.
        WorldLook.Of("#EE8AA6", "#D7263D", "#FFD23F", "#7EC8E3", "#FBE3E8"),
        WorldLook.Of("#E98A9B", "#C81D25", "#FFE066", "#5B4B8A", "#F9A875"),
        WorldLook.Of("#E8794A", "#B3202A", "#FFE45E", "#6FA8DC", "#FCE1C4"),
        WorldLook.Of("#B86B8E", "#E63946", "#FFD166", "#1D2951", "#7D5BA6"),
        WorldLook.Of("#D9B8D9", "#C0392B", "#F7DC6F", "#A9C6DE", "#F2EDF3"),
        // 1 Natural: grass roads, timber, open skies.
        WorldLook.Of("#7BC950", "#8B5A2B", "#FFDD00", "#4FA3E0", "#D8F0FF"),
        WorldLook.Of("#4E9F3D", "#6B4226", "#FFEA00", "#3D8BCD", "#CDEBD0"),
        WorldLook.Of("#A3D977", "#9C6B3C", "#FF9F1C", "#6EC6FF", "#FFF4D6"),
        WorldLook.Of("#8CBF3F", "#7A4A2A", "#FFD60A", "#F28A5B", "#FFE3A3"),
        WorldLook.Of("#5FB36A", "#5D4037", "#FFC300", "#2E86C1", "#BFE9F5"),
        // 2 Ice: snow roads, deep blue ice, cold skies.
        WorldLook.Of("#CFEFFF", "#3A7CA5", "#FF5DA2", "#6FB7E9", "#F0FAFF"),
        WorldLook.Of("#A8DAF0", "#2F5D8A", "#FF8FAB", "#8FB8DE", "#E8F4FA"),
        WorldLook.Of("#B5E3E8", "#3D5A80", "#7CFFCB", "#0B2545", "#3FC1A4"),
        WorldLook.Of("#E3F2FD", "#5C6BC0", "#FF6F91", "#B39DDB", "#FCE4EC"),
        WorldLook.Of("#9EC9E2", "#1F3B73", "#FFE156", "#101E3C", "#5A7BB5"),
        // 3 Racing: asphalt, bold sponsor colours.
        WorldLook.Of("#5A5F6B", "#E63946", "#FFD400", "#3A86FF", "#CFE8FF"),
        WorldLook.Of("#4A4E69", "#F77F00", "#00F5D4", "#4CC9F0", "#E0FBFC"),
        WorldLook.Of("#3C3F58", "#FF006E", "#FFBE0B", "#0D1B2A", "#415A77", true),
        WorldLook.Of("#6C6A7A", "#D62828", "#FCBF49", "#F77F00", "#FFD6A5"),
        WorldLook.Of("#7A6F66", "#2A9D8F", "#E9C46A", "#5FA8D3", "#FDF0D5"),
        // 4 Desert: sand roads, terracotta, hot skies.
        WorldLook.Of("#EDB24E", "#C0562F", "#2EC4B6", "#5EB1E8", "#FFE8C2"),
        WorldLook.Of("#E9A857", "#A63D1E", "#3DDC97", "#F4A259", "#FFE5B4"),
        WorldLook.Of("#D98B56", "#8C2F1B", "#4CC9F0", "#79A7D3", "#F6D6AD"),
        WorldLook.Of("#EDB95E", "#B5562F", "#06D6A0", "#48B8D0", "#FFF1C9"),
        WorldLook.Of("#C8925B", "#7B2D26", "#FFD23F", "#2B2D5C", "#C97B63"),
        // 5 Aquatic: lagoon roads, coral, water overhead.
        WorldLook.Of("#3CC8C8", "#FF7F50", "#FFE74C", "#0077B6", "#90E0EF"),
        WorldLook.Of("#48D1CC", "#F4845F", "#FFF275", "#00A6D6", "#CAF0F8"),
        WorldLook.Of("#2A9D8F", "#E76F51", "#F9F871", "#03045E", "#0096C7"),
        WorldLook.Of("#56CFE1", "#FF5D8F", "#FFD166", "#0582CA", "#A2F0E6"),
        WorldLook.Of("#3BB273", "#F28482", "#FAF3A0", "#014F86", "#61A5C2"),
        // 6 Dark: night roads, eerie glow.
        WorldLook.Of("#5B3F8C", "#52D681", "#FF3CAC", "#0B0014", "#3A1C5A", true),
        WorldLook.Of("#6E3450", "#E23E57", "#FFD23F", "#100008", "#5C1A2B", true),
        WorldLook.Of("#4A5D70", "#9BE564", "#F72585", "#0A0F1A", "#2E4057", true),
        WorldLook.Of("#6A4C93", "#C77DFF", "#72EFDD", "#120A2A", "#4B2E83", true),
        WorldLook.Of("#5A4848", "#FF6B35", "#FFE66D", "#140A05", "#5A2A1A", true),
        // 7 Jungle: moss roads, wood and clay, steamy skies.
        WorldLook.Of("#3E8E41", "#8D5524", "#FFB400", "#4C9F70", "#E9F5C9"),
        WorldLook.Of("#2D8A5F", "#A0522D", "#FFD60A", "#52B788", "#F1FAEE"),
        WorldLook.Of("#6B8F3E", "#C68B59", "#FF595E", "#5FA8A0", "#F4E9C9"),
        WorldLook.Of("#40916C", "#774936", "#FFC300", "#5C8D89", "#C9DCC2"),
        WorldLook.Of("#588157", "#BC4B51", "#F4D35E", "#E76F51", "#F6BD60"),
        // 8 Toy: candy plastic.
        WorldLook.Of("#FFD23F", "#EE4266", "#3BCEAC", "#5DADE2", "#FDF2FF"),
        WorldLook.Of("#FF8C42", "#3E92CC", "#FFF275", "#A06CD5", "#FFE3F1"),
        WorldLook.Of("#4ECDC4", "#FF6B6B", "#FFE66D", "#FF9FF3", "#FFF5E1"),
        WorldLook.Of("#A0E426", "#7B2CBF", "#FF006E", "#48CAE4", "#FFFFD6"),
        WorldLook.Of("#FF6F91", "#FFC75F", "#00C2A8", "#845EC2", "#FFE5EC"),
        // 9 Futuristic: dark glass roads, neon.
        WorldLook.Of("#3A3F7A", "#00F5FF", "#FF00C8", "#050A30", "#7B2FF7", true),
        WorldLook.Of("#1F4E79", "#FF2E97", "#00FFC6", "#0A0A23", "#1F8EF1", true),
        WorldLook.Of("#4A2C6F", "#00E5FF", "#FFEA00", "#140026", "#E0007A", true),
        WorldLook.Of("#2E5A88", "#A0FF1F", "#FF3E9A", "#001219", "#0A9396", true),
        WorldLook.Of("#5B5F97", "#FF9E00", "#00F0FF", "#10002B", "#5A189A", true),
    ];

    /// <summary>The look of a world number; numbers outside 0..49 wrap into it.</summary>
    public static WorldLook Get(int world) => looks[((world % WorldCount) + WorldCount) % WorldCount];
}
