/*
 * Opens and closes the menu panels by flipping shared pieces: the top bars, the main menu's
 * buttons and stats box, the tutorial and the rendered character. A Hide method has to hand back
 * what its Show partner took, since no state is stacked or remembered apart from poses kept in
 * fields. The wheel, settings and double earnings panels hide the character and stats box
 * outright, while the character menu keeps both and moves them. For that, ShowCharMenuAnim records
 * the current pose and HideCharMenuAnim returns to it, both by running Slide as a coroutine on
 * this component.
 */
using System.Collections;
using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Ui;

// The panel switches, and the slide of the camera, the menu character and the stats box into the
// character menu's layout and back.
public partial class Menus
{
    /// <summary>
    /// The camera, character and stats box poses are overwritten by ShowCharMenuAnim at each
    /// opening and are the slide's destination on closing. The gradient's pair is not recorded
    /// there; HideWheelMenu reads it, so it must be filled before that runs.
    /// </summary>
    Vector3 initialCamPos;
    float initialCamXRot, initialCamYRot;
    Vector3 initialPlayerUIRenderPos, initialPlayerUIRendScale;
    Vector3 initialStatsBoxPos, initialStatsBoxScale;
    Vector2 bckgGradientInitialPos, bckgGradientInitialSize;

    /// <summary>
    /// The open layout of the character menu. These are local positions, angles and scales, so they
    /// hold only while the moved objects keep their parents.
    /// </summary>
    static readonly Vector3 charMenuCamPos = new(0, 2.4f, -19.5f);
    const float charMenuCamXRot = 24.7f, charMenuCamYRot = 5.8f;
    static readonly Vector3 charMenuRenderPos = new(-200, 570, 0);
    // A little more than the main menu's size, in the room between the counters, the ticket button and the
    // road's number above and the stats box below: twice it, the ball would spread over the counters; at 180
    // its glass crossed the ticket button and the road's number, and at 160 it still sat on the stats box.
    static readonly Vector3 charMenuRenderScale = new(145);
    static readonly Vector3 charMenuStatsPos = new(-202.38f, 289, 0);
    static readonly Vector3 charMenuStatsScale = new(0.85f);
    /// <summary>
    /// Added to the stats box's position at each step of the slide. In the open layout the gradient
    /// therefore stands at (-202.38, 289 + 347) = (-202.38, 636).
    /// </summary>
    static readonly Vector3 gradientAboveStats = new(0, 347, 0);
    static readonly Vector2 wheelGradientSize = new(1200, 1200);

    void MenuCharacterOn() => character3DShow?.EnablePlayerUIRender();

    void MenuCharacterOff() => character3DShow?.DisablePlayerUIRender();

    /// <summary>
    /// Brings up the main menu's own pieces only. It closes no popup, so a panel that is still open
    /// has to be shut through its own Hide method.
    /// </summary>
    public void ShowMainMenu()
    {
        TopBarsTo(FirstChild(mainMenuPanel));
        MenuCharacterOn();
        levelInitialized = false;
        mainMenu?.ShowButtons(true);
        TutorialOn();
        HideInGameUI();
        mainMenuPanel?.SetActive(true);
        topBarsPanel?.SetActive(true);
    }

    /// <summary>
    /// Unlike the other popups, this one leaves the character and the stats box showing, because
    /// the slide carries them into the new layout.
    /// </summary>
    public void ExecShowCharMenu()
    {
        TopBarsTo(characterMenuPanel);
        mainMenu?.ShowButtons(false);
        TutorialOff();
        characterMenuPanel?.SetActive(true);
        StartCoroutine(ShowCharMenuAnim());
        selectCharPopUp_?.PickCardByIndex(AllController.GetChosenCharacter());
    }

    /// <summary>
    /// The slide back starts from wherever things stand at this call and needs the pose recorded by
    /// ExecShowCharMenu, so the menu must have been opened first.
    /// </summary>
    public void HideCharMenu()
    {
        AllController.levelTotalScore = AllController.NO_PENDING_OUTCOME;
        Sound(SoundEvents.Exit);
        TopBarsTo(FirstChild(mainMenuPanel));
        mainMenu?.ShowButtons(true);
        mainMenu?.InitiateMenuVariables();
        GameObject.Find(SceneObjects.PlayerRenderer)?.GetComponent<PlayerModelController>()?.FullCharacterUpdate();
        carBehaviour?.ActivePlayerRender(false);
        character3DShow?.CharacterShow(-1, true);
        TutorialOn();
        characterMenuPanel?.SetActive(false);
        StartCoroutine(HideCharMenuAnim());
        mainMenu?.ShowStatsBox(true);
    }

    public void ExecShowWheelMenu()
    {
        TopBarsTo(wheelPanel);
        // Index 1 puts the bars straight after their parent's first child and ahead of the later
        // ones. With fewer than two children on the wheel panel the order is left alone.
        if (wheelPanel != null && topBarsPanel != null && wheelPanel.transform.childCount > 1)
            topBarsPanel.transform.SetSiblingIndex(1);
        selectWheelPopUp?.CheckOpenWheels();
        MenuCharacterOff();
        wheelPanel?.SetActive(true);
        mainMenu?.ShowStatsBox(false);
        mainMenu?.ShowButtons(false);
        // The gradient is enlarged and centred on its parent for the wheel. Only X and Y change;
        // its depth is carried over here and in HideWheelMenu.
        if (bckgGradient?.GetComponent<RectTransform>() is { } g)
        {
            g.sizeDelta = wheelGradientSize;
            g.localPosition = new Vector3(0, 0, g.localPosition.Z);
        }
    }

    public void HideWheelMenu()
    {
        TopBarsTo(FirstChild(mainMenuPanel));
        MenuCharacterOn();
        mainMenuPanel?.SetActive(true);
        mainMenu?.ShowButtons(true);
        mainMenu?.ShowStatsBox(true);
        TutorialOn();
        wheelPanel?.SetActive(false);
        if (bckgGradient?.GetComponent<RectTransform>() is { } g)
        {
            g.sizeDelta = bckgGradientInitialSize;
            g.localPosition = new Vector3(bckgGradientInitialPos.X, bckgGradientInitialPos.Y, g.localPosition.Z);
        }
    }

    /// <summary>
    /// The popup's icon and text are refreshed at each opening, so they need not be kept up to date
    /// while it is closed.
    /// </summary>
    public void ExecShowDoubleEarnings()
    {
        MenuCharacterOff();
        TopBarsTo(FirstChild(rewardMultPanelBckg));
        rewardMultPanelBckg?.SetActive(true);
        GetComponent<RewardDoublePopUp>()?.UpdatePopUpIconAndText();
        mainMenu?.ShowButtons(false);
        TutorialOff();
        mainMenu?.ShowStatsBox(false);
        Sound(SoundEvents.ClickBut);
    }

    /// <summary>
    /// The caller chooses whether the exit sound plays, which allows a silent close; HideCharMenu,
    /// by contrast, plays it every time.
    /// </summary>
    public void HideDoubleEarnings(bool sound)
    {
        TopBarsTo(FirstChild(mainMenuPanel));
        MenuCharacterOn();
        mainMenu?.ShowButtons(true);
        TutorialOn();
        mainMenu?.ShowStatsBox(true);
        if (sound) Sound(SoundEvents.Exit);
        rewardMultPanelBckg?.SetActive(false);
    }

    public void ExecShowSettings()
    {
        MenuCharacterOff();
        TopBarsTo(FirstChild(settingsPopUpBckgBckg));
        settingsPopUpBckgBckg?.SetActive(true);
        mainMenu?.ShowButtons(false);
        TutorialOff();
        mainMenu?.ShowStatsBox(false);
        Sound(SoundEvents.ClickBut);
    }

    public void HideSettings(bool sound)
    {
        TopBarsTo(FirstChild(mainMenuPanel));
        MenuCharacterOn();
        if (sound) Sound(SoundEvents.Exit);
        mainMenu?.ShowButtons(true);
        TutorialOn();
        mainMenu?.ShowStatsBox(true);
        settingsPopUpBckgBckg?.SetActive(false);
    }

    public void ShowGameOver()
    {
        gameOverPanel?.SetActive(true);
        MenuCharacterOff();
    }

    /// <summary>
    /// Both ways out of a lost run, RestartLevel and ReturnToMainMenu, come through here. The
    /// character hidden by ShowGameOver is not brought back: ReturnToMainMenu does that itself, and
    /// a restart goes on without it.
    /// </summary>
    public void HideGameOver()
    {
        gameOverPanel?.SetActive(false);
        slideTutorial_?.StartTutorial();
    }

    public void ShowInGameUI() => inGameUIPanel?.SetActive(true);

    /// <summary>
    /// PhotoModeClicked switches the same panel directly, so anything added here or in ShowInGameUI
    /// would not happen on entering or leaving photo mode.
    /// </summary>
    public void HideInGameUI() => inGameUIPanel?.SetActive(false);

    // ---- the character menu slide ----

    IEnumerator ShowCharMenuAnim()
    {
        // There is no yield in this method, so it is an ordinary call: the poses are recorded at
        // once, before StartCoroutine receives the enumerator that Slide returns.
        var camT = cam?.transform;
        var renderT = playerUIRender?.transform;
        var statsT = statsBox?.transform;
        if (camT != null)
        {
            initialCamPos = camT.localPosition;
            var e = camT.localEulerAngles;
            initialCamXRot = e.X;
            initialCamYRot = e.Y;
        }
        if (renderT != null)
        {
            initialPlayerUIRenderPos = renderT.localPosition;
            initialPlayerUIRendScale = renderT.localScale;
        }
        if (statsT != null)
        {
            initialStatsBoxPos = statsT.localPosition;
            initialStatsBoxScale = statsT.localScale;
        }
        // A missing object leaves its fields as they were, which does no harm because Slide checks
        // each object again before moving it.
        return Slide(initialCamPos, charMenuCamPos, initialCamXRot, charMenuCamXRot, initialCamYRot, charMenuCamYRot,
            initialPlayerUIRenderPos, charMenuRenderPos, initialPlayerUIRendScale, charMenuRenderScale,
            initialStatsBoxPos, charMenuStatsPos, initialStatsBoxScale, charMenuStatsScale);
    }

    IEnumerator HideCharMenuAnim()
    {
        var camT = cam?.transform;
        var renderT = playerUIRender?.transform;
        var statsT = statsBox?.transform;
        // Starting from the live pose rather than the open layout's constants avoids a jump when
        // the menu is closed before it has fully slid in.
        var camPos = camT?.localPosition ?? initialCamPos;
        var camE = camT?.localEulerAngles ?? new Vector3(initialCamXRot, initialCamYRot, 0);
        return Slide(camPos, initialCamPos, camE.X, initialCamXRot, camE.Y, initialCamYRot,
            renderT?.localPosition ?? initialPlayerUIRenderPos, initialPlayerUIRenderPos,
            renderT?.localScale ?? initialPlayerUIRendScale, initialPlayerUIRendScale,
            statsT?.localPosition ?? initialStatsBoxPos, initialStatsBoxPos,
            statsT?.localScale ?? initialStatsBoxScale, initialStatsBoxScale);
    }

    /// <summary>
    /// Blends each value as from + s * (to - from). Angles are treated as plain numbers with no
    /// wrap at 360: from 350 to 24.7 the camera would turn back through 180, so both ends should
    /// lie on the same side of the wrap.
    /// </summary>
    IEnumerator Slide(Vector3 camFrom, Vector3 camTo, float xFrom, float xTo, float yFrom, float yTo,
        Vector3 renderPosFrom, Vector3 renderPosTo, Vector3 renderScaleFrom, Vector3 renderScaleTo,
        Vector3 statsPosFrom, Vector3 statsPosTo, Vector3 statsScaleFrom, Vector3 statsScaleTo)
    {
        const float PI = 3.1415927f;
        float timer = 0f;
        while (timer < charMenuAnimTime)
        {
            // Unscaled time keeps the slide moving even when Time.timeScale is 0, as photo mode
            // sets it.
            timer += Time.unscaledDeltaTime;
            // A quarter sine wave, quick at first and slowing towards the end: s is 0 at the
            // start, about 0.71 at half the duration and 1 at the full duration.
            float s = MathF.Sin(timer * PI / (2f * charMenuAnimTime));
            if (cam != null)
            {
                var t = cam.transform;
                t.localPosition = camFrom + s * (camTo - camFrom);
                // The roll is read back and written unchanged, as only the X and Y angles take
                // part in the slide.
                float z = t.localEulerAngles.Z;
                t.localEulerAngles = new Vector3(xFrom + s * (xTo - xFrom), yFrom + s * (yTo - yFrom), z);
            }
            if (playerUIRender != null)
            {
                var t = playerUIRender.transform;
                t.localPosition = renderPosFrom + s * (renderPosTo - renderPosFrom);
                t.localScale = renderScaleFrom + s * (renderScaleTo - renderScaleFrom);
            }
            if (statsBox != null)
            {
                var t = statsBox.transform;
                t.localPosition = statsPosFrom + s * (statsPosTo - statsPosFrom);
                t.localScale = statsScaleFrom + s * (statsScaleTo - statsScaleFrom);
                // The borders copy the stats box's position and scale outright, so they line up
                // with it only if both are laid out in matching parent spaces. They and the
                // gradient stay put when there is no stats box.
                if (levelMaxBorders != null)
                {
                    levelMaxBorders.transform.localPosition = t.localPosition;
                    levelMaxBorders.transform.localScale = t.localScale;
                }
                if (bckgGradient != null) bckgGradient.transform.localPosition = t.localPosition + gradientAboveStats;
            }
            yield return null;
        }
        yield return null;
    }
}
