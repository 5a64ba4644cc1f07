namespace Rollway.Ui;

/// <summary>The settings pop-up's music and sound-effects switches, run at the peak of their button presses.</summary>
public interface ISettingsProvider
{
    void ExecMusic();
    void ExecSfx();
}
