namespace Rollway.Platform.Core;

/// <summary>Loads scenes by name; a load takes effect at the end of the frame.</summary>
public static class SceneManager
{
    public static void RegisterScene(string name, Action builder) => Engine.Current.Scenes.Register(name, builder);

    public static bool HasScene(string name) => Engine.Current.Scenes.Has(name);

    /// <summary>Replaces every object that does not survive loads with the named scene, at the end of this frame.</summary>
    public static void LoadScene(string name) => Engine.Current.RequestLoad(name);

    public static string GetActiveSceneName() => Engine.Current.ActiveSceneName;

    public static void ReloadActiveScene() => LoadScene(GetActiveSceneName());
}
