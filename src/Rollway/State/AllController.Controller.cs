using System.Collections;
using Rollway.Ads;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Sound;
using Rollway.Ui;
namespace Rollway.State;

// The persistent game controller: starts the first level, loads the level scene for every level change,
// builds the level two frames after each load, switches the music and hands a won level to its bonus.
public partial class AllController
{
    public const string GameSceneName = "Game";
    public const int TARGET_FRAME_RATE = 30;

    int timer = 2;
    GameObject? levelStart;
    bool levelBonusStarted;
    int currentW;

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
        else if (instance != this)
        {
            // A second controller (the start scene loaded again) never survives, nor runs its countdown meanwhile.
            enabled = false;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Time.timeScale = 1;
        Log.Info("Data folder: " + Application.persistentDataPath);
    }

    protected internal override void Update()
    {
        if (timer > 0)
        {
            timer--;
            if (timer == 0) Begin();
        }
        if (DebugKeys.Enabled) DebugCommands();
        if (DebugKeys.PassRoadTotal > 1) PassRoadAtOnce();
        CheckEscCommand();
        // A reference to an object destroyed with its scene counts as empty, so each level's objects are picked up.
        if (goalEffects == null || goalEffects.IsDestroyed)
        {
            var found = GameObject.Find(SceneObjects.GoalEffects);
            if (found != null)
            {
                goalEffects = found;
                found.SetActive(false);
            }
        }
        if (jumpEffects == null || jumpEffects.IsDestroyed)
        {
            var found = GameObject.Find(SceneObjects.JumpEffects);
            if (found != null)
            {
                jumpEffects = found;
                found.SetActive(false);
            }
        }
    }

    protected internal override void LateUpdate()
    {
        // The cheap tests go first; the scene look-up only happens while a won run waits for its bonus.
        if (levelBonusStarted || levelTotalScore <= 1) return;
        if (SceneManager.GetActiveSceneName() != GameSceneName) return;
        var assembly = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();
        if (assembly == null || !assembly.GetLevelInitialized()) return;
        GameObject.Find(SceneObjects.Canvas)?.GetComponent<MainMenu>()?.StartEndOfLevelBonus();
        levelBonusStarted = true;
    }

    public int GetLevel() => levelNumber;

    /// <summary>What the player must know about the save (damaged, restored, not saving) shows on screen.</summary>
    static void TellAboutTheSave()
    {
        if (SaveFile.Notice is not { } notice) return;
        var shown = GameObject.Find(ShareNotice.ObjectName)?.GetComponent<ShareNotice>() ?? ShareNotice.Create();
        shown.Post("Your saved game", notice, null);
    }

    void Begin()
    {
        timeInMenus = DateTime.Now;
        if (!sceneLoaded)
        {
            Application.targetFrameRate = TARGET_FRAME_RATE;
            LoadGame();
            TellAboutTheSave();
            DebugKeys.ApplyPlayedCharacter();
            Log.enabled = false;
            if (startLevel >= 0)
            {
                keptLevel = levelNumber;
                levelNumber = startLevel;
                startLevel = -1;
            }
            LevelChange(levelNumber);
            return;
        }
        if (!gameLoaded)
        {
            StartCoroutine(WaitSecondsStartAds());
            gameLoaded = true;
        }
        levelStart = GameObject.Find(SceneObjects.EventSystem);
        var plan = levelStart?.GetComponent<LevelList>();
        plan?.Generate(levelNumber);
        if (doubleEnergyLeft > 0)
        {
            doubleEnergyLeft--;
            SaveGame();
        }
        if (plan == null) return;
        int mainWorld = plan.GetMainWorld();
        if (mainW != mainWorld && musicOn)
        {
            Sound()?.StopMusic(mainW);
            mainW = mainWorld;
            Sound()?.StartMusic(mainW);
        }
        int m = plan.GetCurrentWorld();
        if (m != currentW)
        {
            currentW = m;
            Sound()?.SetMusicLevel(mainW, m);
        }
    }

    public void LevelChange(int level)
    {
        level = Math.Clamp(level, 0, MAX_LEVEL);
        // A road opened from the command line becomes the player's own at the first level change after it.
        if (sceneLoaded) keptLevel = -1;
        if (sceneLoaded)
        {
            Sound()?.StopWindSound();
            GameObject.Find(SceneObjects.EventSystem)?.GetComponent<SoundsManager>()?.StopTachHarmoSound();
        }
        else sceneLoaded = true;
        bool moved = level != levelNumber;
        // A passed road's bonus is still to come: the save keeps the road until it is paid.
        if (moved && levelTotalScore > 1) HoldSaveUntilBonusPaid();
        levelNumber = level;
        // The level reached is progress: it is saved at once, so a restart of the program comes back to it
        // (after a pass, once its bonus is paid).
        if (moved) SaveGame();
        SceneManager.LoadScene(GameSceneName);
        levelBonusStarted = false;
        timer = 2;
    }

    /// <summary>Moves by a number of levels: 0 reloads the current one, 1 goes to the next.</summary>
    public void LevelIncrease(int level) => LevelChange(levelNumber + level);

    IEnumerator WaitSecondsStartAds()
    {
        yield return new WaitForSecondsRealtime(1);
        GetComponent<AdsShower>()?.InitializeAds();
    }

    // The persistent sound manager, on this same object.
    SoundsManager? Sound() => GetComponent<SoundsManager>();
}
