/*
 * Runs the music and effects switches in two stages. A click stores the wanted state and starts
 * the button's press animation with a code; ExecMusic or ExecSfx later applies that stored state,
 * rebinds the button and saves the game. AllController holds the real settings, and the temp
 * fields only carry a request from the click to its Exec method.
 */
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Ui;

/// <summary>
/// The settings pop-up's two switches. Each button has one click handler, rebound after every change so
/// that the next click asks for the opposite state, and a label that names the current state.
/// </summary>
public class Settings : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public GameObject? musicButton, sfxButton, cam;
    public Text? musicText, sfxText;

    public Action? musicAction, sfxAction;
    /// <summary>
    /// Written by Music and Sfx, read by the Exec methods. A second click before the change is
    /// applied asks for the same state again, because the handler is rebound only afterwards.
    /// </summary>
    bool tempMusicOn, tempSFXOn;

    Animations? animations;

    protected override void Start()
    {
        animations = GetComponent<Animations>();
        BindMusic(AllController.musicOn);
        BindSfx(AllController.sfxOn);
    }

    public void Music(bool turnMusicOn)
    {
        tempMusicOn = turnMusicOn;
        Press(musicButton, 9);
    }

    public void Sfx(bool turnSFXOn)
    {
        tempSFXOn = turnSFXOn;
        Press(sfxButton, 10);
    }

    void Press(GameObject? button, int code)
    {
        // Fetched again if still null, so a press that comes before Start can work.
        animations ??= GetComponent<Animations>();
        if (animations != null && button != null) animations.StartCoroutine(animations.PressButton(button, code, -0.1f, 0.1f));
    }

    public void ExecMusic()
    {
        // The click follows the effects setting, not the music one.
        if (AllController.sfxOn) SoundsManager.PlayOneShot(SoundEvents.MenuBut, cam);
        var sounds = GameObject.Find("GameController")?.GetComponent<SoundsManager>();
        // Takes the world from LevelList, or AllController.mainW when the object or component is
        // absent.
        int mainWorld = GameObject.Find("EventSystem")?.GetComponent<LevelList>()?.GetMainWorld() ?? AllController.mainW;
        if (tempMusicOn)
        {
            sounds?.StartMusic(mainWorld);
            AllController.musicOn = true;
        }
        else
        {
            sounds?.StopMusic(mainWorld);
            AllController.musicOn = false;
        }
        BindMusic(AllController.musicOn);
        AllController.SaveGame();
    }

    public void ExecSfx()
    {
        // The click is decided by the setting before the change: turning effects off still clicks.
        if (AllController.sfxOn) SoundsManager.PlayOneShot(SoundEvents.MenuBut, cam);
        AllController.sfxOn = tempSFXOn;
        BindSfx(AllController.sfxOn);
        AllController.SaveGame();
    }

    /// <summary>
    /// With music on, the label reads "MUSIC ON" and the handler is Music(false); after that click
    /// is applied, they become "MUSIC OFF" and Music(true). The label is set even when there is no
    /// button.
    /// </summary>
    void BindMusic(bool on)
    {
        if (musicText != null) musicText.text = on ? "MUSIC ON" : "MUSIC OFF";
        var button = musicButton?.GetComponent<Button>();
        if (button == null) return;
        // The old handler must go first, or one click would ask for both states in turn.
        button.onClick.RemoveAllListeners();
        musicAction = on ? () => Music(false) : () => Music(true);
        button.onClick.AddListener(musicAction);
    }

    void BindSfx(bool on)
    {
        if (sfxText != null) sfxText.text = on ? "SFX ON" : "SFX OFF";
        var button = sfxButton?.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        sfxAction = on ? () => Sfx(false) : () => Sfx(true);
        button.onClick.AddListener(sfxAction);
    }
}
