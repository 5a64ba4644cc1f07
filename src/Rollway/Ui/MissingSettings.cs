using Rollway.Platform.Core;

namespace Rollway.Ui;

/// <summary>The game without its settings pop-up: the switches do nothing; the first press says so in the log.</summary>
public sealed class MissingSettings : ISettingsProvider
{
    bool told;

    public static ISettingsProvider Create() => new MissingSettings();

    public void ExecMusic() => Tell();
    public void ExecSfx() => Tell();

    void Tell()
    {
        if (told) return;
        told = true;
        Log.Debug("The game without its settings pop-up: the switches do nothing");
    }
}
