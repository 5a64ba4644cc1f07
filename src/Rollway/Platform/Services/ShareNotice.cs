using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;

namespace Rollway.Platform.Services;

/// <summary>
/// A short notice at the top of the screen saying where a shared picture went, with an Open button (or the
/// O key) when the host can open it. It lives on a canvas of its own above the game's, survives scene loads
/// and counts real time, so it shows while the game is frozen. Notices may be posted from any thread.
/// </summary>
public sealed class ShareNotice : Behaviour
{
    public const string ObjectName = "Share Notice";
    public const int SORTING_ORDER = 900;
    /// <summary>Seconds a notice stays, in real time.</summary>
    public const float ShowSeconds = 5f;

    static readonly Color Backdrop = new(0.07f, 0.06f, 0.2f, 0.92f);
    static readonly Color Accent = new(0.18f, 0.91f, 0.54f);
    static readonly Color Ink = new(0.08f, 0.08f, 0.14f);

    readonly object gate = new();
    string? pendingTitle, pendingDetail;
    Action? pendingOpen;
    bool pending;

    GameObject card = null!;
    Text title = null!, detail = null!;
    GameObject openButton = null!;
    Action? open;
    float shown;

    public bool Showing => card.activeSelf;
    public string Title => title.text;
    public string Detail => detail.text;
    public bool CanOpen => openButton.activeSelf;

    public static ShareNotice Create()
    {
        var root = new GameObject(ObjectName);
        DontDestroyOnLoad(root);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var notice = root.AddComponent<ShareNotice>();
        notice.Build();
        return notice;
    }

    /// <summary>Shows a notice on the next frame; <paramref name="openAction"/>, when given, is what Open does.</summary>
    public void Post(string titleText, string detailText, Action? openAction)
    {
        lock (gate)
        {
            pendingTitle = titleText;
            pendingDetail = detailText;
            pendingOpen = openAction;
            pending = true;
        }
    }

    void Build()
    {
        var round = ProceduralSprites.RoundedRect(30);
        var cardRect = Box("Share Notice Card", transform, Backdrop, round, raycast: true);
        // Below the top seventh of the screen, where the game keeps its own buttons.
        Place(cardRect, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(1000, 200));
        card = cardRect.gameObject;
        title = Label("Share Notice Title", cardRect.transform, 44, Accent, new Vector2(40, 120), new Vector2(700, 60));
        detail = Label("Share Notice Detail", cardRect.transform, 34, Color.white, new Vector2(40, 40), new Vector2(700, 70));
        var buttonRect = Box("Share Notice Open", cardRect.transform, Accent, round, raycast: true);
        buttonRect.anchorMin = buttonRect.anchorMax = new Vector2(1, 0.5f);
        buttonRect.pivot = new Vector2(1, 0.5f);
        buttonRect.anchoredPosition = new Vector2(-30, 0);
        buttonRect.sizeDelta = new Vector2(210, 110);
        var openLabel = Label("Share Notice Open Text", buttonRect.transform, 40, Ink, Vector2.Zero, new Vector2(210, 110));
        openLabel.text = "Open (O)";
        openLabel.alignment = TextAnchor.MiddleCenter;
        openLabel.fontStyle = FontStyle.Bold;
        openButton = buttonRect.gameObject;
        openButton.AddComponent<Button>().onClick.AddListener(Open);
        card.SetActive(false);
    }

    protected internal override void Update()
    {
        lock (gate)
        {
            if (pending)
            {
                pending = false;
                title.text = pendingTitle ?? "";
                detail.text = pendingDetail ?? "";
                open = pendingOpen;
                openButton.SetActive(open != null);
                card.SetActive(true);
                shown = 0f;
            }
        }
        if (!card.activeSelf) return;
        shown += Time.unscaledDeltaTime;
        if (open != null && Input.Input.GetKeyDown(KeyCode.O)) Open();
        if (shown >= ShowSeconds) card.SetActive(false);
    }

    /// <summary>Opens the picture of the notice on show, and closes the notice.</summary>
    public void Open()
    {
        var action = open;
        open = null;
        card.SetActive(false);
        action?.Invoke();
    }

    static RectTransform Box(string name, Transform parent, Color color, Sprite sprite, bool raycast)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.type = sprite.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = raycast;
        return rt;
    }

    static Text Label(string name, Transform parent, int size, Color color, Vector2 lowerLeft, Vector2 box)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = lowerLeft;
        rt.sizeDelta = box;
        var label = rt.gameObject.AddComponent<Text>();
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleLeft;
        label.raycastTarget = false;
        // A long folder or file name shrinks rather than spills out of the card.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 20;
        label.resizeTextMaxSize = size;
        return label;
    }

    static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
    }
}
