using System.Numerics;
using Rollway.Analytics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Characters;

/// <summary>
/// The celebration of a character reaching its level cap, on the menu character view: it spins faster and
/// faster inside its ball while the level bar glows, then a white flash shows it without the ball while the
/// ball's two halves fly apart amid crackling electricity. The bonus waits for it to end.
/// </summary>
public class MaxLevelAnim : Behaviour
{
    public const float ROTATING_TIME = 1.8f;
    public const string ElectricityPath = Names.ResourcePaths.MaxLevelElectricity;

    // Set in the scene.
    public FadeOut? fadeOut;
    public GameObject? charLevelBarFill;

    int animMode;
    float animTimer;
    int charIndex;
    Vector3 initialPos;
    float rotateSpeed, currentRotateSpeed;
    readonly float initialRotateSpeed = 30f, maxRotateSpeed = 150f;
    readonly float rotSmoothTime = 0.75f * ROTATING_TIME;
    Color charLevelBarColor;
    float barAnimT;
    readonly float barAnimW = 0.5f;
    readonly float fadeTime = 1.4f;
    readonly float ballsMovingTime = 0.95f;
    readonly float distance = 50f;
    readonly float finalRot = 90f;
    GameObject? ball, topPart, bottomPart;
    Vector3 topPartInitialAngles, bottomPartInitialAngles;
    GameObject? electricity;
    float unit = 1f;

    Character3DShow? character3DShow;
    Animations? animations;
    MainMenu? mainMenu;
    CarBehaviour? carBehaviour;
    Image? barImage;

    protected override void Start()
    {
        character3DShow = GetComponent<Character3DShow>();
        var canvas = GameObject.Find(Names.SceneObjects.Canvas);
        animations = canvas?.GetComponent<Animations>();
        mainMenu = canvas?.GetComponent<MainMenu>();
        carBehaviour = GameObject.Find(Names.SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();
        fadeOut ??= GameObject.Find(Names.SceneObjects.FadeOut)?.GetComponent<FadeOut>();
    }

    /// <summary>Starts the celebration for that character.</summary>
    public void StartAnim(int char_)
    {
        charIndex = char_;
        rotateSpeed = initialRotateSpeed;
        currentRotateSpeed = 0f;
        barAnimT = 0f;
        initialPos = transform.position;
        barImage = charLevelBarFill?.GetComponent<Image>();
        charLevelBarColor = barImage?.color ?? Color.white;
        animMode = 2;
        animTimer = ROTATING_TIME;
    }

    public int GetAnimMode() => animMode;

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        switch (animMode)
        {
            case 2: Spin(dt); break;
            case 3: Open(dt); break;
            case 4: End(); break;
        }
    }

    void Spin(float dt)
    {
        if (animTimer - dt > 0f)
        {
            animTimer -= dt;
            if (barImage != null)
                barImage.color = Color.Lerp(charLevelBarColor, Color.white, (MathF.Sin(barAnimT * barAnimW) + 1f) * 0.5f);
            barAnimT += dt * 60f;
            // Per frame, as the celebration was made: at a higher frame rate it spins faster.
            rotateSpeed = Mathf.SmoothDamp(rotateSpeed, maxRotateSpeed * 0.5f, ref currentRotateSpeed, rotSmoothTime, dt);
            transform.Rotate(new Vector3(-rotateSpeed, 0, 0));
            return;
        }
        animMode = 3;
        fadeOut?.StartReverseColorFadeOut(Color.white, fadeTime);
        // Under the flash the view stands up again, so the bare character is revealed upright.
        transform.localEulerAngles = Vector3.Zero;
        if (charIndex == AllController.GetChosenCharacter())
            GameObject.Find(Names.SceneObjects.PlayerRenderer)?.GetComponent<PlayerModelController>()?.FullCharacterUpdate();
        character3DShow?.CharacterShow(charIndex, false);
        CreateBall();
        StartElectricity();
        carBehaviour?.ActivePlayerRender(false);
        animTimer = 2f * ballsMovingTime;
    }

    void Open(float dt)
    {
        animTimer -= dt;
        float T = animTimer, B = ballsMovingTime, D = distance, R = finalRot;
        var P = initialPos;
        float u = unit;
        if (T > B)
        {
            float f = (T - B) / B;
            float d = Mathf.Lerp(D, 0, MathF.Pow(f, 1.3f));
            Place(topPart, P + new Vector3(0, d * u, 0), topPartInitialAngles + new Vector3(Mathf.Lerp(-R, 0, f), -90, 90));
            Place(bottomPart, P - new Vector3(0, d * u, 0), bottomPartInitialAngles + new Vector3(0, Mathf.Lerp(R, 0, f), 0));
        }
        else if (T > 0f)
        {
            float g = T / B;
            if (barImage != null) barImage.color = charLevelBarColor;
            float d = Mathf.Lerp(2 * D, D, g);
            Place(topPart, P + new Vector3(0, d * u, 0), topPartInitialAngles + new Vector3(Mathf.Lerp(-2 * R, -R, g), -90, 90));
            Place(bottomPart, P - new Vector3(0, d * u, 0), bottomPartInitialAngles + new Vector3(0, Mathf.Lerp(2 * R, R, g), 0));
        }
        else
        {
            if (barImage != null) barImage.color = charLevelBarColor;
            animMode = 4;
        }
    }

    void End()
    {
        mainMenu?.SetMaxLevelAnimActive(false);
        mainMenu?.SetNextLevelButtonInteractable(true);
        AnalyticsEvents.CharLevelMaxed(charIndex);
        transform.localEulerAngles = Vector3.Zero;
        if (transform.childCount > 0) transform.GetChild(0).localEulerAngles = Vector3.Zero;
        // The halves have flown out of the picture and the sparks have died: nothing of them is left lying
        // over the menu's buttons.
        if (ball != null) Destroy(ball);
        if (electricity != null) Destroy(electricity);
        ball = topPart = bottomPart = electricity = null;
        animMode = 0;
    }

    /// <summary>
    /// The distances are counted in the ball's own measure: the ball model is made 50 units across and drawn
    /// at 0.7 of it, so a unit is the drawn ball's diameter over 35, however large the view is.
    /// </summary>
    void MeasureBall()
    {
        unit = 1f;
        var half = topPart ?? bottomPart;
        var mesh = half?.GetComponent<MeshFilter>()?.sharedMesh;
        if (half == null || mesh == null) return;
        var (min, max) = mesh.GetBounds();
        float diameter = MathF.Max(max.X - min.X, max.Z - min.Z) * half.transform.lossyScale.X;
        if (diameter > 0f) unit = diameter / 35f;
    }

    static void Place(GameObject? part, Vector3 position, Vector3 localAngles)
    {
        if (part == null) return;
        part.transform.position = position;
        part.transform.localEulerAngles = localAngles;
    }

    /// <summary>The ball model round the character, ready to open; nothing when there is no ball model.</summary>
    public void CreateBall()
    {
        var template = Resources.Load<GameObject>(Names.ResourcePaths.Ball);
        if (template == null) return;
        ball = Instantiate(template, transform);
        var bt = ball.transform;
        bt.localScale = template.transform.localScale * 0.7f;
        bt.localPosition = Vector3.Zero;
        bt.localEulerAngles = new Vector3(180, 0, 0);
        // The halves fly out past the counters and the stats box: the scene's camera draws them, under the
        // menus, rather than the menu character's camera, which draws over them.
        SetLayerRecursively(ball, FlyingBallLayer);
        topPart = bt.childCount > 0 ? bt.GetChild(0).gameObject : null;
        bottomPart = bt.childCount > 1 ? bt.GetChild(1).gameObject : null;
        topPartInitialAngles = topPart?.transform.localEulerAngles ?? Vector3.Zero;
        bottomPartInitialAngles = bottomPart?.transform.localEulerAngles ?? Vector3.Zero;
        MeasureBall();
    }

    /// <summary>The electric effect round the character.</summary>
    public void StartElectricity()
    {
        var template = Resources.Load<GameObject>(ElectricityPath);
        if (template == null) return;
        electricity = Instantiate(template, transform);
        electricity.transform.localPosition = Vector3.Zero;
        SetLayerRecursively(electricity, PlayerModelController.MenuBallLayer);
        // Its camera draws it over the menus: the bolts stay out of the boxes round the character.
        if (electricity.GetComponent<Content.Effects.ElectricityEffect>() is { } bolts && mainMenu != null)
        {
            bolts.canvas = mainMenu.gameObject.GetComponent<Canvas>();
            bolts.view = GameObject.Find(Names.SceneObjects.UICamera)?.GetComponent<Camera>();
            bolts.keepOut = [Box(mainMenu.totalScoreBckg), Box(mainMenu.statsBox), mainMenu.levelCompletedText?.rectTransform,
                mainMenu.roadText?.rectTransform, Box(mainMenu.ticketsBar), Box(mainMenu.currencyBar)];
        }
    }

    static RectTransform? Box(GameObject? go) => go?.GetComponent<RectTransform>();

    /// <summary>The scene's default layer: seen by the main camera alone.</summary>
    const int FlyingBallLayer = 0;

    static void SetLayerRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetLayerRecursively(t.GetChild(i).gameObject, layer);
    }
}
