namespace Rollway.Platform.Core;

/// <summary>The play area the game draws into.</summary>
public static class Screen
{
    public static int width => Engine.Current.Screen.width;
    public static int height => Engine.Current.Screen.height;
    public static float dpi => Engine.Current.Screen.dpi;
    /// <summary>The main display's height in pixels.</summary>
    public static int systemHeight => Engine.Current.Screen.systemHeight > 0 ? Engine.Current.Screen.systemHeight : Engine.Current.Screen.height;
}
