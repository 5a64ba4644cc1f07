using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Run;

/// <summary>
/// The pads' effects on "Player Model": every frame of the run it sweeps the space the model crossed since
/// the last frame for pads, decides whether a touched pad counts, and turns a counted one into score, gauge,
/// speed or hyperspeed, the repositioning of the pads still in the air, sounds, and a bounce for a jump pad.
/// </summary>
public class PlayerEffects : Behaviour
{
    internal int boostCounter;
    int boostWin;
    int boostNumber;
    int fakeBoostMax;
    float boostFactor;
    int boostValue, boostType;
    int floor;
    int playerFloor;
    int floorTop;
    int layerMask;
    float halfSize;
    Vector3 lastPosition;
    float g = 20f;
    float playerFloorAmplitude = 3f;
    float bounceInitSpdDefault1 = 5f;
    float bounceInitSpdDefault2 = 3f;
    float bounceYMax;
    readonly float[] bounceInitSpd = new float[2];
    int bounceNumber;
    int bounceNumberNow;
    float bounceT, bounceTTotal;
    float bounceInitY;
    Vector3 jumpingLastPosition;
    float boostAirSepFactor;
    Color boostColor = Color.white;
    ParticleSystem? boostCircleParticles, energyParticles;
    bool levelInitialized;

    // Set in the scene (looked up by name when left empty).
    public GameObject? mainCamera;
    public GameObject? canvas;
    public GameObject? playerRenderer;

    PlayerModelController? modelHolder;
    LevelStart? levelStart;
    CarBehaviour? carBehaviour;
    GameObject? playerFollower;
    GameObject? boosts;
    // The persistent sound manager on "GameController".
    SoundsManager? sound_;
    TextController? textController;
    TachometerController? tachometer;

    protected override void Start()
    {
        mainCamera ??= GameObject.Find(SceneObjects.MainCamera);
        canvas ??= GameObject.Find(SceneObjects.Canvas);
        playerRenderer ??= GameObject.Find(SceneObjects.PlayerRenderer);
        modelHolder = playerRenderer?.GetComponent<PlayerModelController>();
        levelStart = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();
        playerFollower = GameObject.Find(SceneObjects.PlayerFollower);
        carBehaviour = playerFollower?.GetComponent<CarBehaviour>();
        boosts = GameObject.Find(SceneObjects.Boosts);
        sound_ = GameObject.Find(SceneObjects.GameController)?.GetComponent<SoundsManager>();
        textController = canvas?.GetComponent<TextController>();
        tachometer = canvas?.GetComponent<TachometerController>();

        layerMask = 1 << 9;
        halfSize = 0.133f;
        lastPosition = transform.position;
        bounceYMax = bounceInitSpdDefault1 * bounceInitSpdDefault1 * 0.5f / g;
    }

    protected internal override void Update()
    {
        if (!levelInitialized)
        {
            if (levelStart == null || !levelStart.GetLevelInitialized()) return;
            // The gauge takes the world's colour on the same frame; wait for it so both show the same.
            if (tachometer != null && !tachometer.GetLevelInitialized()) return;
            TakeOverLevel();
            // The follower has just been put on the road: sweep from here, not from where it stood before.
            lastPosition = transform.position;
            return;
        }

        if (playerRenderer != null) jumpingLastPosition = playerRenderer.transform.localPosition;
        if (carBehaviour == null || !carBehaviour.GetPlayerJumpCreated())
        {
            float h = carBehaviour?.GetHyperspeed() ?? 0f;
            Sweep();
            if (h != 0f) HyperspeedSweep();
            lastPosition = transform.position;
        }
        BouncePhysics();
    }

    void TakeOverLevel()
    {
        levelInitialized = true;
        boostWin = levelStart!.GetBoostWin();
        boostNumber = levelStart.GetBoostNumber();
        fakeBoostMax = levelStart.GetFakeBoostMax();
        if (tachometer != null) boostColor = tachometer.GetBoostColor();
    }

    // Seven rays from behind the model's last place to ahead of its place now, tried from the middle out.
    void Sweep()
    {
        var lift = CatchLift();
        var p = transform.position + lift;
        var l = lastPosition + lift;
        var right = transform.right * halfSize;
        var forward = transform.forward * halfSize;
        var back = forward * -0.5f;
        var ahead = forward * 2.5f;
        if (Ray(l - right + back, p - right + ahead)) return;
        if (Ray(l - right * 0.5f + back, p - right * 0.5f + ahead)) return;
        if (Ray(l + back, p + ahead)) return;
        if (Ray(l + right * 0.5f + back, p + right * 0.5f + ahead)) return;
        if (Ray(l + right + back, p + right + ahead)) return;
        if (Ray(l - right * 1.5f + back, p - right * 1.5f + ahead)) return;
        Ray(l + right * 1.5f + back, p + right * 1.5f + ahead);
    }

    bool Ray(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= 0f) return false;
        if (!Physics.Raycast(from, d / length, out var hit, length, layerMask)) return false;
        var pad = PadOf(hit.collider?.gameObject);
        if (pad == null) return false;
        ExecuteCollision(pad, false);
        return true;
    }

    /// <summary>
    /// From the model up to where the ball would roll. A character at its level cap rides the road at a
    /// height of its own, as much as 0.22 below the ball's, but the pads are caught on the ball's path, so
    /// that every character meets the same pads (their boxes are about 0.27 deep either side of their middle).
    /// </summary>
    Vector3 CatchLift()
    {
        int c = AllController.GetChosenCharacter();
        if (carBehaviour == null || !PlayerModelController.IsMax(c) || PlayerTransformer.RoadHeight(c) is not { } own) return Vector3.Zero;
        return carBehaviour.transform.up * (carBehaviour.GetRoadOffset() - own);
    }

    void HyperspeedSweep()
    {
        var lift = CatchLift();
        var forward = transform.forward * halfSize;
        var from = lastPosition + lift - forward * 0.5f;
        var to = transform.position + lift + forward * 2.5f;
        var d = to - from;
        float length = d.Length();
        if (length <= 0f) return;
        if (Physics.SphereCast(from, 1.5f, d / length, out var hit, length, layerMask)) ExecuteHyperspeedCollision(hit);
    }

    /// <summary>A pad found by the hyperspeed sweep flies into the player, which counts it on arrival.</summary>
    public void ExecuteHyperspeedCollision(RaycastHit hit)
    {
        var pad = PadOf(hit.collider?.gameObject);
        if (pad != null && pad.GetBoostType() != 2) pad.HyperspeedAttarctEnable(gameObject);
    }

    static BoostBehaviour? PadOf(GameObject? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<BoostBehaviour>() is { } pad) return pad;
        return null;
    }

    /// <summary>Handles one touched pad; an attracted pad calls it itself when it reaches the player.</summary>
    public void ExecuteCollision(BoostBehaviour pad, bool hyperSpeedRaycast)
    {
        float h = carBehaviour?.GetHyperspeed() ?? 0f;

        // 1-2. A pad above the player's floor is passed under, unless in hyperspeed.
        floor = pad.GetFloor();
        playerFloor = Mathf.RoundToInt(jumpingLastPosition.Y / playerFloorAmplitude);
        floorTop = Math.Max(floorTop, floor + 1);
        if (floor > playerFloor && h <= 0f) return;

        // 3.
        if (boostCircleParticles != null) boostCircleParticles.Play();

        // 4. A hyperspeed pad that flew in counts for nothing more.
        boostType = pad.GetBoostType();
        if (boostType == 2 && hyperSpeedRaycast) return;

        // 5.
        boostValue = boostType switch
        {
            1 => AllController.JUMP_BOOST_VALUE,
            2 => AllController.HYPER_BOOST_VALUE,
            _ => AllController.NORMAL_BOOST_VALUE,
        };
        boostCounter += boostValue;

        // 6. The pads still in the air move on, so the rest of their group stays ahead of the player.
        float roadLength = levelStart?.GetRoadLength() ?? 0f;
        float at = (float)(carBehaviour?.f?.GetPercent() ?? 0.0);
        if (boostAirSepFactor == 0f && roadLength > 0f)
            boostAirSepFactor = MathF.Sqrt(playerFloorAmplitude * 8f / g) / roadLength * (carBehaviour?.GetBoostSpeed() ?? 0.75f);
        if (boosts != null)
        {
            var parent = boosts.transform;
            int airSet = pad.GetAirSet(), airOrder = pad.GetAirOrder();
            for (int i = 0; i < parent.childCount; i++)
                parent.GetChild(i).gameObject.GetComponent<BoostBehaviour>()?.UpdateBoostPosition(at, boostAirSepFactor * boostValue, roadLength, airSet, airOrder);
        }

        // 7.
        boostFactor = fakeBoostMax != 0 ? boostCounter / (float)fakeBoostMax : 0f;
        if (AllController.sfxOn)
        {
            sound_?.ChangeWindVolume(boostFactor);
            float velocity = boostNumber != 0 ? boostCounter / (float)boostNumber : 0f;
            sound_?.StartBoostCatchSound(velocity);
        }

        // 8.
        int extra = boostCounter <= boostWin ? 0 : boostCounter == boostNumber ? 2 : 1;
        textController?.DrawBolt(extra, boostValue);

        // 9. A full gauge gives hyperspeed for the rest of the run instead of a bounce.
        if (boostCounter >= boostWin && h < 100f) carBehaviour?.UnlimitedHyperspeedPerform();
        else if (boostType == 1) BeginJumpPadBounce(h);

        // 10-11.
        pad.gameObject.SetActive(false);
        if (boostType == 2) carBehaviour?.HyperspeedPerform();
        else carBehaviour?.BoostPerform(boostValue);
    }

    void BeginJumpPadBounce(float h)
    {
        bounceNumberNow = 0;
        float height = jumpingLastPosition.Y;
        // Enough to lift the model 1.2 floors above the pad's floor.
        float u = h != 0f ? bounceInitSpdDefault1 : MathF.Sqrt(MathF.Max(0f, g * 2f * (playerFloorAmplitude * (floor + 1.2f) - height)));
        bounceInitSpd[0] = u;
        bounceInitSpd[1] = bounceInitSpdDefault2;
        BeginBounce(0);
        bounceNumber = PlayerModelController.IsMax(AllController.GetChosenCharacter()) ? 1 : 2;
    }

    void BeginBounce(int i)
    {
        bounceT = 0f;
        bounceInitY = jumpingLastPosition.Y;
        float v = bounceInitSpd[i];
        bounceTTotal = v / g + MathF.Sqrt(v * v / (g * g) + 2f * bounceInitY / g);
    }

    void BouncePhysics()
    {
        if (bounceNumberNow >= bounceNumber || playerRenderer == null) return;
        bounceT += Time.deltaTime;
        float v = bounceInitSpd[bounceNumberNow];
        float y = MathF.Max(bounceInitY + v * bounceT - g * bounceT * bounceT / 2f, 0f);
        playerRenderer.transform.localPosition = new Vector3(jumpingLastPosition.X, y, jumpingLastPosition.Z);
        if (bounceT < bounceTTotal) return;

        // Landing.
        if (AllController.sfxOn)
            sound_?.StartBounceFloor(bounceNumberNow == 0 ? floorTop : 0f);
        floorTop = 0;
        bounceNumberNow++;
        if (bounceNumberNow < bounceNumber)
        {
            jumpingLastPosition = playerRenderer.transform.localPosition;
            BeginBounce(bounceNumberNow);
        }
        else bounceNumber = 0;
    }

    /// <summary>The pick-up ring and its energy take the world's boost colour as the run begins.</summary>
    public void InitiateParticles()
    {
        var ring = GameObject.FindWithTag(Tags.BoostCircleParticles);
        if (ring == null || ring.transform.childCount == 0) return;
        var first = ring.transform.GetChild(0);
        boostCircleParticles = first.gameObject.GetComponent<ParticleSystem>();
        if (first.childCount > 0) energyParticles = first.GetChild(0).gameObject.GetComponent<ParticleSystem>();
        if (tachometer != null && tachometer.GetLevelInitialized()) boostColor = tachometer.GetBoostColor();
        if (boostCircleParticles != null) boostCircleParticles.startColor = boostColor;
        if (energyParticles != null) energyParticles.startColor = boostColor;
        // Every run of a road throws the same sparks, whatever ran before it in this scene.
        EffectRandom.InitState(levelStart?.GetPlan()?.randomSeed ?? AllController.levelNumber);
        Reseed(ring.transform);
    }

    static void Reseed(Transform t)
    {
        t.gameObject.GetComponent<ParticleSystem>()?.Reseed(EffectRandom.NextSeed());
        for (int i = 0; i < t.childCount; i++) Reseed(t.GetChild(i));
    }

    public float GetBoostFactor() => boostFactor;
    public int GetBoostCounter() => boostCounter;
    public int GetBoostWin() => boostWin;
    public float GetPlayerFloorAmplitude() => playerFloorAmplitude;
    public float GetGravityAccel() => g;

    // For the tests, which follow the bounce.
    internal int GetBounceNumber() => bounceNumber;
    internal float GetBounceInitSpeed(int i) => bounceInitSpd[i];
    internal int GetFloorTop() => floorTop;
    internal float GetBounceYMax() => bounceYMax;
}
