using System.Globalization;
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Platform.Services;

/// <summary>
/// Draws the local ad service's ads: the banner strip, the interstitial poster and the rewarded video, as
/// interface objects on a canvas of their own above every other one. It survives scene loads and keeps an
/// event system of its own at hand, so its close buttons work in any scene.
/// </summary>
public sealed class LocalAdOverlay : Behaviour
{
    public const int SORTING_ORDER = 1000;
    public const string ObjectName = "Ad Overlay";

    static readonly Color Backdrop = new(0.08f, 0.09f, 0.18f);
    static readonly Color VideoBackdrop = new(0.04f, 0.04f, 0.07f);
    static readonly Color BadgeColor = new(1f, 0.8f, 0.2f);
    static readonly Color Ink = new(0.1f, 0.1f, 0.14f);
    static readonly Color BannerColor = new(0.12f, 0.16f, 0.32f);
    static readonly Color Accent = new(1f, 0.55f, 0.15f);

    LocalAdService service = null!;
    Canvas canvas = null!;
    EventSystem events = null!;

    GameObject bannerObject = null!;
    RectTransform bannerRect = null!;
    LocalBannerAd? banner;
    Vector4 bannerPlacement = new(float.NaN);

    GameObject interstitialPanel = null!;
    Text showcaseTitle = null!, showcaseCaption = null!, closeCountdown = null!;
    Image showcaseBall = null!, showcaseFigure = null!;
    GameObject showcaseFace = null!;
    RectTransform showcaseBallRect = null!;
    GameObject interstitialClose = null!;

    GameObject videoPanel = null!;
    Image videoProgress = null!;
    RectTransform videoBall = null!;
    Text videoCountdown = null!;

    LocalFullScreenAd? current;
    float elapsed;
    bool paid;
    int shownSecond = -1;
    readonly string[] closeTexts = new string[61];
    readonly string[] rewardTexts = new string[301];

    /// <summary>The ad on screen, if any.</summary>
    public LocalFullScreenAd? Current => current;

    /// <summary>Seconds the ad on screen has stood, in real time.</summary>
    public float Elapsed => elapsed;

    /// <summary>The rewarded video on screen has played to its end and says so: closing it now collects the reward.</summary>
    public bool RewardEarned => current is LocalRewardedVideoAd && paid;

    public Button InterstitialCloseButton { get; private set; } = null!;
    public Button VideoCloseButton { get; private set; } = null!;
    public GameObject BannerObject => bannerObject;

    internal static LocalAdOverlay Create(LocalAdService service)
    {
        var root = new GameObject(ObjectName);
        DontDestroyOnLoad(root);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SORTING_ORDER;
        var events = root.AddComponent<EventSystem>();
        var overlay = root.AddComponent<LocalAdOverlay>();
        overlay.service = service;
        overlay.canvas = canvas;
        overlay.events = events;
        overlay.Build();
        return overlay;
    }

    void Build()
    {
        var t = transform;
        var round = ProceduralSprites.RoundedRect(24);
        var disc = ProceduralSprites.Circle(256);

        // Banner: a strip placed each frame from the banner's position and the play area's size.
        bannerRect = Box("Ad Banner", t, BannerColor, null);
        bannerObject = bannerRect.gameObject;
        var bannerBadge = Box("Banner Badge", bannerRect.transform, BadgeColor, round);
        Place(bannerBadge, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(80, 50));
        Stretch(Label("Banner Badge Text", bannerBadge.transform, "Ad", 32, Ink).rectTransform);
        var bannerText = Label("Banner Text", bannerRect.transform, service.bannerLine, 40, Color.white);
        Stretch(bannerText.rectTransform, new Vector2(120, 0), Vector2.Zero);
        bannerObject.SetActive(false);

        // Interstitial: a poster of a character with the close button after a few seconds.
        var panel = Box("Ad Interstitial", t, Backdrop, null);
        Stretch(panel);
        interstitialPanel = panel.gameObject;
        Badge(panel.transform, round);
        showcaseTitle = Label("Showcase Title", panel.transform, "", 96, Color.white);
        Place(showcaseTitle.rectTransform, new Vector2(0.5f, 0.8f), new Vector2(0.5f, 0.8f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 200));
        showcaseBallRect = Box("Showcase Ball", panel.transform, Color.white, disc);
        showcaseBall = showcaseBallRect.GetComponent<Image>()!;
        Place(showcaseBallRect, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(640, 640));
        var figure = Box("Showcase Figure", showcaseBallRect.transform, Color.white, disc);
        showcaseFigure = figure.GetComponent<Image>()!;
        Place(figure, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(380, 380));
        showcaseFace = Box("Showcase Face", figure.transform, Color.clear, null).gameObject;
        Stretch(showcaseFace.GetComponent<RectTransform>()!);
        Dot("Left Eye", showcaseFace.transform, disc, new Vector2(-70, 50), new Vector2(64, 64), Ink);
        Dot("Right Eye", showcaseFace.transform, disc, new Vector2(70, 50), new Vector2(64, 64), Ink);
        Dot("Smile", showcaseFace.transform, round, new Vector2(0, -70), new Vector2(150, 30), Ink);
        showcaseCaption = Label("Showcase Caption", panel.transform, "", 56, new Color(0.85f, 0.88f, 1f));
        Place(showcaseCaption.rectTransform, new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.22f), new Vector2(0.5f), Vector2.Zero, new Vector2(960, 220));
        closeCountdown = Label("Close Countdown", panel.transform, "", 44, new Color(1, 1, 1, 0.8f));
        Place(closeCountdown.rectTransform, Vector2.One, Vector2.One, Vector2.One, new Vector2(-40, -50), new Vector2(360, 100));
        InterstitialCloseButton = CloseButton(panel.transform, disc);
        interstitialClose = InterstitialCloseButton.gameObject;
        interstitialPanel.SetActive(false);

        // Rewarded video: a ball rolling along the bar for the length of the video, then the reward is earned.
        var video = Box("Ad Rewarded Video", t, VideoBackdrop, null);
        Stretch(video);
        videoPanel = video.gameObject;
        Badge(video.transform, round);
        var title = Label("Video Title", video.transform, "Rewarded video", 80, Color.white);
        Place(title.rectTransform, new Vector2(0.5f, 0.8f), new Vector2(0.5f, 0.8f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 160));
        var screen = Box("Video Screen", video.transform, new Color(0.14f, 0.2f, 0.38f), round);
        Place(screen, new Vector2(0.5f, 0.52f), new Vector2(0.5f, 0.52f), new Vector2(0.5f), Vector2.Zero, new Vector2(900, 560));
        var road = Box("Video Road", screen.transform, new Color(0.3f, 0.32f, 0.4f), round);
        Place(road, new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.25f), new Vector2(0.5f), Vector2.Zero, new Vector2(820, 40));
        videoBall = Box("Video Ball", screen.transform, Accent, disc);
        Place(videoBall, new Vector2(0, 0.25f), new Vector2(0, 0.25f), new Vector2(0.5f, 0), new Vector2(80, 20), new Vector2(140, 140));
        var back = Box("Video Progress Back", video.transform, new Color(1, 1, 1, 0.15f), round);
        Place(back, new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.3f), new Vector2(0.5f), Vector2.Zero, new Vector2(900, 36));
        var bar = Box("Video Progress", back.transform, Accent, round);
        Stretch(bar);
        videoProgress = bar.GetComponent<Image>()!;
        // A filled image stretches its sprite whole: a plain bar keeps square, even ends.
        videoProgress.sprite = null;
        videoProgress.type = ImageType.Filled;
        videoProgress.fillMethod = FillMethod.Horizontal;
        videoProgress.fillOrigin = (int)Image.OriginHorizontal.Left;
        videoCountdown = Label("Video Countdown", video.transform, "", 56, Color.white);
        Place(videoCountdown.rectTransform, new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 200));
        VideoCloseButton = CloseButton(video.transform, disc);
        videoPanel.SetActive(false);
    }

    protected internal override void Update()
    {
        // The game's scenes may bring no event system, or take theirs away on a load.
        if (EventSystem.current == null && events.isActiveAndEnabled) EventSystem.current = events;
        PlaceBanner();
        if (current == null) return;
        elapsed += Time.unscaledDeltaTime;
        if (current is LocalRewardedVideoAd video) StepVideo(video);
        else StepInterstitial();
    }

    // After every update of the frame, so that the key that closes the ad reaches nothing under it.
    protected internal override void LateUpdate()
    {
        if (current == null || !CloseKeyDown()) return;
        var close = current is LocalRewardedVideoAd ? VideoCloseButton : InterstitialCloseButton;
        if (close.gameObject.activeInHierarchy) CloseCurrent();
    }

    // Once its close button shows, the keyboard and a pad close the ad as the button does.
    static bool CloseKeyDown()
        => Input.Input.GetKeyDown(KeyCode.Escape) || Input.Input.GetKeyDown(KeyCode.Return) || Input.Input.GetKeyDown(KeyCode.Space)
           || Input.Input.GetKeyDown(KeyCode.JoystickButton0) || Input.Input.GetKeyDown(KeyCode.JoystickButton1);

    // ---- showing and closing ----

    internal void Begin(LocalFullScreenAd ad)
    {
        if (current != null) return; // one ad at a time, as on a phone
        current = ad;
        elapsed = 0;
        paid = false;
        shownSecond = -1;
        transform.SetAsLastSibling();
        if (ad is LocalRewardedVideoAd)
        {
            videoProgress.fillAmount = 0;
            videoPanel.SetActive(true);
            StepVideo(null);
        }
        else
        {
            Dress(service.showcase?.Invoke() ?? service.poster);
            interstitialPanel.SetActive(true);
            StepInterstitial();
        }
    }

    /// <summary>Closes the ad on screen, as its close button does.</summary>
    public void CloseCurrent()
    {
        var ad = current;
        if (ad == null) return;
        current = null;
        interstitialPanel.SetActive(false);
        videoPanel.SetActive(false);
        ad.ClosedByPlayer();
    }

    void StepInterstitial()
    {
        float wait = service.Settings.interstitialCloseSeconds;
        bool ready = elapsed >= wait;
        interstitialClose.SetActive(ready);
        closeCountdown.gameObject.SetActive(!ready);
        if (!ready) ShowSecond(closeCountdown, closeTexts, "Close in {0}", wait - elapsed);
        // A gentle bob of the ball, so the poster is alive.
        showcaseBallRect.anchoredPosition = new Vector2(0, MathF.Sin(elapsed * 2.2f) * 24f);
    }

    void StepVideo(LocalRewardedVideoAd? video)
    {
        float length = service.Settings.rewardedVideoSeconds;
        float t = length <= 0 ? 1f : Math.Clamp(elapsed / length, 0f, 1f);
        videoProgress.fillAmount = t;
        videoBall.anchoredPosition = new Vector2(80 + 740 * t, 20 + MathF.Abs(MathF.Sin(elapsed * 5f)) * 60f);
        videoBall.localEulerAngles = new Vector3(0, 0, -elapsed * 360f);
        if (paid) return;
        if (video != null && elapsed >= length)
        {
            paid = true;
            videoCountdown.text = "Reward earned! Close the video to collect it.";
            video.WatchedToEnd();
            return;
        }
        ShowSecond(videoCountdown, rewardTexts, "Reward in {0}", length - elapsed);
    }

    /// <summary>Writes a whole-second countdown, making each text once.</summary>
    void ShowSecond(Text label, string[] cache, string format, float left)
    {
        int s = Math.Clamp((int)MathF.Ceiling(left), 0, cache.Length - 1);
        if (s == shownSecond) return;
        shownSecond = s;
        label.text = cache[s] ??= string.Format(CultureInfo.InvariantCulture, format, s);
    }

    void Dress(AdShowcase show)
    {
        showcaseTitle.text = show.title;
        showcaseCaption.text = show.caption;
        showcaseBall.color = show.tint.WithAlpha(0.35f);
        showcaseFigure.sprite = show.picture ?? ProceduralSprites.Circle(256);
        showcaseFigure.preserveAspect = show.picture != null;
        showcaseFigure.color = show.picture != null ? Color.white : show.tint;
        showcaseFace.SetActive(show.picture == null);
    }


    // ---- banner ----

    const float ReferenceDpi = 96f;

    internal void SetBanner(LocalBannerAd ad)
    {
        banner = ad;
        bannerPlacement = new Vector4(float.NaN);
    }

    void PlaceBanner()
    {
        bool visible = banner is { IsVisible: true };
        if (bannerObject.activeSelf != visible) bannerObject.SetActive(visible);
        if (!visible) return;
        var b = banner!;
        // The scale the canvas is about to be laid out with, not the one of its last layout.
        float dpi = Screen.dpi;
        float scale = MathF.Max(1e-3f, Canvas.ScaleFor(new Vector2(Screen.width, Screen.height), canvas.referenceResolution, canvas.matchWidthOrHeight));
        float h;
        if (b.placedByCoordinates) h = AdSize.DpToPixels(b.size.HeightDp(AdSize.PixelsToDp(Screen.height, dpi)), dpi) / scale;
        else
        {
            // A banner at an edge is part of the interface and scales with it: in reference units it is the
            // smart banner of the reference layout seen at half size on a 96 dpi display (the default window).
            float referenceHalf = canvas.referenceResolution.Y * 0.5f;
            h = 2f * AdSize.DpToPixels(b.size.HeightDp(AdSize.PixelsToDp(referenceHalf, ReferenceDpi)), ReferenceDpi);
        }
        float x = b.placedByCoordinates ? AdSize.DpToPixels(b.x, dpi) / scale : 0f;
        float y = b.placedByCoordinates ? AdSize.DpToPixels(b.y, dpi) / scale : b.position == AdPosition.Top ? 0f : -1f;
        var placement = new Vector4(h, x, y, scale);
        if (placement == bannerPlacement) return;
        bannerPlacement = placement;
        if (!b.placedByCoordinates && b.position == AdPosition.Bottom)
        {
            Place(bannerRect, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, h));
            return;
        }
        // From the top-left corner, across the rest of the width.
        Place(bannerRect, new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(x, -y), new Vector2(-x, h));
    }

    /// <summary>The banner's bounds in screen pixels (y up), for checks and hit tests.</summary>
    public Rect BannerScreenRect() => canvas.ScreenRect(bannerRect);

    /// <summary>A widget's bounds in screen pixels (y up).</summary>
    public Rect ScreenRect(RectTransform rect)
    {
        canvas.UpdateLayout();
        return canvas.ScreenRect(rect);
    }

    // ---- building helpers ----

    static RectTransform Box(string name, Transform parent, Color color, Sprite? sprite)
    {
        var rt = RectTransform.Create(name, parent);
        UiLayout.Img(rt, sprite, color, raycast: true);
        return rt;
    }

    static void Dot(string name, Transform parent, Sprite sprite, Vector2 at, Vector2 size, Color color)
    {
        var rt = Box(name, parent, color, sprite);
        rt.GetComponent<Image>()!.raycastTarget = false;
        Place(rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), at, size);
    }

    static Text Label(string name, Transform parent, string text, int size, Color color)
        => UiLayout.Label(RectTransform.Create(name, parent), text, size, color);

    static void Badge(Transform parent, Sprite round)
    {
        var badge = Box("Ad Badge", parent, BadgeColor, round);
        Place(badge, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -50), new Vector2(120, 70));
        Stretch(Label("Ad Badge Text", badge.transform, "Ad", 44, Ink).rectTransform);
    }

    Button CloseButton(Transform parent, Sprite disc)
    {
        var rt = Box("Close Button", parent, new Color(1, 1, 1, 0.92f), disc);
        Place(rt, Vector2.One, Vector2.One, Vector2.One, new Vector2(-40, -40), new Vector2(130, 130));
        Stretch(Label("Close Button Text", rt.transform, "X", 64, Ink).rectTransform);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(CloseCurrent);
        return button;
    }

    static void Stretch(RectTransform rt) => UiLayout.Stretch(rt, Vector2.Zero, Vector2.Zero);

    static void Stretch(RectTransform rt, Vector2 lowerLeft, Vector2 upperRight) => UiLayout.Stretch(rt, lowerLeft, upperRight);

    static void Place(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        UiLayout.Place(rt, anchorMin, anchorMax, pivot, position, size);
    }
}
