using System.Collections;
using Rollway.Analytics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using Rollway.Run;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Level;

/// <summary>
/// Builds the level from its plan: the road at once, the roadside 0.02 s later and the pads and goal 0.1 s
/// later, so that the heavy instantiation is spread over frames. It keeps the flags the rest of the level
/// polls, and at the end of the final jump decides whether the level was passed.
/// </summary>
public class LevelStart : Behaviour
{
    GameObject? roadSpline;
    /// <summary>The road generator of "Spline", taken when the level is assembled.</summary>
    public RoadGenerator? spline;
    GameObject? gameController;
    GameObject? playerFollower;
    CarBehaviour? carBehaviour_;
    PlayerEffects? playerEffects_;
    TextController? textController_;
    Ads.Ads? adsController_;
    FadeOut? fadeOut_;
    /// <summary>The player model; "Player Model" when the scene leaves it empty.</summary>
    public GameObject? playerModel;
    /// <summary>Carries the full-screen fade; "Fade Out" when the scene leaves it empty.</summary>
    public GameObject? fadeOut;
    /// <summary>Parent of every placed pad; "Boosts" when the scene leaves it empty.</summary>
    public GameObject? boosts;

    internal GameObject? boostPrefab;
    internal GameObject? jumpPrefab;
    internal GameObject? finishLinePrefab;
    internal GameObject? goalPrefab;
    internal GameObject? jumpPadPrefab;
    /// <summary>The goal road, once placed.</summary>
    GameObject? finish;

    internal float roadWidth = 0.75f;
    float roadLength;
    public int world;
    internal bool trackGenerated;
    bool boostsPlaced;
    bool fencesPlaced;
    bool levelInitialized;
    public int boostNumber;
    public int boostWin;
    int fakeBoostMax = 30;
    internal float winSpeed;
    float fadeOutDuration = 1f;
    float angle = 30f;
    float gravity = 10f;
    /// <summary>Kept for the lost-level event; the player's follower has the flag that is really set.</summary>
    bool swiped = false;

    // Set on the first frame, and handed over by the routines, for the placements.
    internal float maxBoostDist;
    internal float maxBoostJumpDist;
    internal int fenceSafeZone;
    internal float fenceSep;
    internal int fenceAlgorythm;
    internal int boostParts;
    internal float[] boostSep = [];
    internal int[] boostAlgorythm = [];
    internal float[] boostRegion = [];
    internal float boostProportion;

    LevelPlan? plan;
    /// <summary>Time spent building the current level so far, summed over the frames it is spread on.</summary>
    double buildMilliseconds;
    /// <summary>Of it, the collection that ends the build.</summary>
    double collectionMilliseconds;
    LevelCollectionKind collectionKind;

    protected override void Start()
    {
        Time.timeScale = 1f;
        boostPrefab = Resources.Load<GameObject>(ResourcePaths.Boost);
        jumpPrefab = Resources.Load<GameObject>(ResourcePaths.Jump);
        finishLinePrefab = Resources.Load<GameObject>(ResourcePaths.FinishLine);
        // Like the templates above, the goal and the jump pad are the same on every level: they are made
        // with the scene rather than in the middle of the first level's build.
        goalPrefab = Resources.Load<GameObject>(ResourcePaths.Goal);
        jumpPadPrefab = Resources.Load<GameObject>(ResourcePaths.JumpPad);
        roadSpline = GameObject.Find(SceneObjects.Spline);
        spline = roadSpline?.GetComponent<RoadGenerator>();
        gameController = GameObject.Find(SceneObjects.GameController);
        playerFollower = GameObject.Find(SceneObjects.PlayerFollower);
        carBehaviour_ = playerFollower?.GetComponent<CarBehaviour>();
        playerModel ??= GameObject.Find(SceneObjects.PlayerModel);
        playerEffects_ = playerModel?.GetComponent<PlayerEffects>();
        adsController_ = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<Ads.Ads>();
        textController_ = GameObject.Find(SceneObjects.Canvas)?.GetComponent<TextController>();
        fadeOut ??= GameObject.Find(SceneObjects.FadeOut);
        fadeOut_ = fadeOut?.GetComponent<FadeOut>();
        boosts ??= GameObject.Find(SceneObjects.Boosts);
        maxBoostDist = roadWidth / 1.5f;
        maxBoostJumpDist = roadWidth / 2.5f;
        // Not seeded by the level: the generator stands wherever the previous scene left it.
        fenceSafeZone = EngineRandom.Range(8, 13);
        // The pads' templates are placed along this level's road.
        var road = roadSpline?.GetComponent<RoadMesh>();
        if (road != null)
        {
            if (boostPrefab?.GetComponent<SplinePositioner>() is { } boost) boost.roadMesh = road;
            if (jumpPrefab?.GetComponent<SplinePositioner>() is { } jump) jump.roadMesh = road;
        }
    }

    protected internal override void Update()
    {
        // Development key: end the level now, as if the final jump had just landed.
        if (DebugKeys.Enabled && levelInitialized && Input.GetKeyDown(KeyCode.E)) LevelEnd();
    }

    /// <summary>Assembles the level of the plan; called by the level plan two frames after the load.</summary>
    public void GenerateLevelInParts(LevelPlan plan)
    {
        long begin = System.Diagnostics.Stopwatch.GetTimestamp();
        buildMilliseconds = 0;
        this.plan = plan;
        spline?.SetPlan(plan);
        EngineRandom.InitState(plan.randomSeed);
        // The road's own effects (the goal's sparks) are seeded by it too.
        EffectRandom.InitState(plan.randomSeed);

        world = plan.world;
        var sky = Resources.Load<Material>(ResourcePaths.SkyboxMaterial(world));
        if (sky != null) RenderSettings.skybox = sky; // without one the scene keeps its sky

        roadLength = GenerateNewTrack(plan.nodes);
        if (roadLength > 0f) spline?.SetRoadEndCount(3f / roadLength);
        // The road generator builds synchronously, so the road is finished here; nothing to wait for.

        StartCoroutine(WaitXSecondsThenFencePlacement(0.02f, 0f, plan.fenceAlgorythm));
        StartCoroutine(WaitXSecondsThenTurboPlacement(0.1f, plan.boostParts, plan.boostSep, plan.boostAlgorythm,
            plan.boostRegion, plan.boostProportion));
        buildMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
    }

    /// <summary>Rebuilds the road with that many nodes; returns its whole length (0 while there is no road).</summary>
    public float GenerateNewTrack(int nodes)
    {
        if (spline == null)
        {
            // Without a road generator, the road already on "Spline" is the level's road.
            float existing = roadSpline?.GetComponent<RoadSpline>()?.CalculateLength() ?? 0f;
            trackGenerated = existing > 0f;
            return existing;
        }
        spline.SplineReplaceRoad(nodes);
        trackGenerated = spline.GetRoadGenerated();
        return roadSpline!.GetComponent<RoadSpline>()?.CalculateLength() ?? 0f;
    }

    public IEnumerator WaitXSecondsThenFencePlacement(float seconds, float fenceSep_, int fenceAlgorythm_)
    {
        yield return new WaitForSecondsRealtime(seconds);
        fenceSep = MathF.Min(roadLength * 0.125f, 37.5f);
        fenceAlgorythm = fenceAlgorythm_;
        FencePlaceAll(fenceAlgorythm);
    }

    public IEnumerator WaitXSecondsThenTurboPlacement(float seconds, int boostParts_, float[] boostSep_,
        int[] boostAlgorythm_, float[] boostRegion_, float boostProportion_)
    {
        yield return new WaitForSecondsRealtime(seconds);
        boostParts = boostParts_;
        boostSep = boostSep_;
        boostAlgorythm = boostAlgorythm_;
        boostRegion = boostRegion_;
        boostProportion = boostProportion_;
        BoostPlaceAll();
        carBehaviour_?.StartMoving();
    }

    /// <summary>Lines the road with fences and ornaments; ends with <see cref="FencesPlaced"/>.</summary>
    public void FencePlaceAll(int algorythm)
    {
        long begin = System.Diagnostics.Stopwatch.GetTimestamp();
        FencePlacement.Run(this, algorythm);
        buildMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
    }

    /// <summary>Lays the pads and the goal; ends with <see cref="BoostsPlaced"/>.</summary>
    public void BoostPlaceAll()
    {
        long begin = System.Diagnostics.Stopwatch.GetTimestamp();
        BoostPlacement.Run(this);
        buildMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
    }

    /// <summary>The fence placement has finished.</summary>
    public void FencesPlaced()
    {
        fencesPlaced = true;
        if (boostsPlaced) LevelComplete();
    }

    /// <summary>The boost placement (and the goal) has finished.</summary>
    public void BoostsPlaced()
    {
        boostsPlaced = true;
        if (fencesPlaced) LevelComplete();
    }

    void LevelComplete()
    {
        // The level's garbage goes now, while the menus still stand in front of it, not during the run.
        long begin = System.Diagnostics.Stopwatch.GetTimestamp();
        collectionKind = LevelCollection.Run();
        collectionMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        levelInitialized = true;
    }

    /// <summary>The end of the final jump: the boosts caught decide whether the level was passed.</summary>
    public void LevelEnd()
    {
        int caught = playerEffects_?.GetBoostCounter() ?? 0;
        if (caught < boostWin)
        {
            AnalyticsEvents.LevelFailed(caught, boostWin, boostNumber, SwipedForReport());
            StartCoroutine(FadeOutGameOver(fadeOutDuration));
        }
        else
        {
            AnalyticsEvents.LevelPassed(caught, boostWin, boostNumber);
            if (textController_ != null) AllController.levelTotalScore = textController_.GetTotalScore();
            adsController_?.ShowInterstitialAlgorythm(true);
        }
        levelInitialized = false;
    }

    // The level's own flag is never set; the follower's flag says whether the player swiped during the jump.
    bool SwipedForReport() =>
        carBehaviour_?.GetSwiped() ?? swiped;

    public IEnumerator FadeOutGameOver(float seconds)
    {
        fadeOut_?.StartBlackFadeOut(seconds);
        yield return new WaitForSeconds(seconds);
        AllController.levelTotalScore = AllController.LEVEL_LOST;
        gameController?.GetComponent<AllController>()?.LevelIncrease(0);
    }

    /// <summary>Whether the player is fast enough for the winning jump; writes the speed needed.</summary>
    public bool HaveWon(out float winSpeed_)
    {
        winSpeed_ = winSpeed;
        float speed = carBehaviour_?.GetSpeed() ?? 0f;
        return speed >= winSpeed;
    }

    /// <summary>Switches on every placed pad (its first child), as the run begins.</summary>
    public void EnableBoosts()
    {
        if (boosts == null) return;
        var parent = boosts.transform;
        for (int i = 0; i < parent.childCount; i++)
        {
            var pad = parent.GetChild(i);
            if (pad.childCount > 0) pad.GetChild(0).gameObject.SetActive(true);
        }
    }

    public GameObject? GetFinish() => finish;

    /// <summary>Set by the goal placement.</summary>
    public void SetFinish(GameObject goalRoad) => finish = goalRoad;

    public int GetBoostWin() => boostWin;
    public int GetBoostNumber() => boostNumber;
    public int GetFakeBoostMax() => fakeBoostMax;
    public int GetWorld() => world;
    public float GetRoadLength() => roadLength;
    public bool GetLevelInitialized() => levelInitialized;
    /// <summary>The work of building the level (the road, the roadside, the pads and goal and the collection after them), without the frames in between.</summary>
    public double GetBuildMilliseconds() => buildMilliseconds;
    /// <summary>The part of <see cref="GetBuildMilliseconds"/> spent in the collection at its end.</summary>
    public double GetCollectionMilliseconds() => collectionMilliseconds;
    /// <summary>Which collection ended the last build.</summary>
    public LevelCollectionKind GetCollectionKind() => collectionKind;
    public void SetLevelInitialized(bool value) => levelInitialized = value;

    public bool GetTrackGenerated() => trackGenerated;
    public float GetWinSpeed() => winSpeed;
    public float GetAngle() => angle;
    public float GetGravity() => gravity;
    public LevelPlan? GetPlan() => plan;

    /// <summary>Minutes, seconds and milliseconds as "mm:ss:fff".</summary>
    public static string FormatTime(float seconds)
    {
        int whole = (int)seconds;
        int millis = (int)MathF.Round(seconds * 1000f % 1000f);
        if (millis == 1000)
        {
            // A remainder that rounds up to a whole second carries, instead of printing four digits.
            millis = 0;
            whole += 1;
        }
        int minutes = whole / 60;
        int secs = whole % 60;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:000}", minutes, secs, millis);
    }
}
