using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.UI;
namespace Rollway.Ui;

/// <summary>
/// Keyboard and gamepad on the menus: Enter, Space or the pad's south button press the focused button of the
/// topmost open menu (its main button until the arrows move the focus), and the arrows or the left stick
/// move the focus to the nearest button that way. A ring shows the focus once a key has been used.
/// </summary>
public class MenuFocus : Behaviour
{
    /// <summary>A menu panel and the button Enter presses when nothing else is focused.</summary>
    public readonly struct FocusMenu(GameObject panel, GameObject mainButton, bool needsMainButton)
    {
        public readonly GameObject panel = panel;
        public readonly GameObject mainButton = mainButton;
        /// <summary>The menu counts only while its main button is shown (the main menu stays up during a run).</summary>
        public readonly bool needsMainButton = needsMainButton;
    }

    /// <summary>Set in the scene, the topmost menu first.</summary>
    public readonly List<FocusMenu> menus = new();
    /// <summary>The ring drawn round the focused button; it is moved under that button.</summary>
    public RectTransform? focusRing;

    GameObject? focused;
    GameObject? requested;
    GameObject? lastPanel;
    bool keyUsed;
    bool navigated;
    Vector2 lastStick;
    readonly List<Button> buttons = new(16);
    Canvas? canvas;

    protected override void Start()
    {
        canvas = GetComponent<Canvas>();
        focusRing?.gameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.touchCount > 0) keyUsed = false;

        int found = -1;
        for (int i = 0; i < menus.Count; i++)
        {
            var m = menus[i];
            if (!m.panel.activeInHierarchy) continue;
            if (m.needsMainButton && !Usable(m.mainButton)) continue;
            found = i;
            break;
        }
        if (found < 0)
        {
            focused = lastPanel = null;
            ShowRing();
            return;
        }
        var menu = menus[found];
        if (menu.panel != lastPanel)
        {
            lastPanel = menu.panel;
            navigated = false;
        }
        // A button the menu itself points at (the card just picked) takes the focus once it can.
        if (requested != null && Usable(requested) && IsUnder(requested.transform, menu.panel.transform))
        {
            focused = requested;
            navigated = true;
            requested = null;
            ScrollIntoView(focused);
        }
        // Until the player moves it, the focus stays on the main button (which may be growing in).
        // A main button still growing in is waited for, not passed over.
        if (!navigated || focused == null || !Usable(focused))
            focused = Usable(menu.mainButton) ? menu.mainButton : menu.mainButton.activeInHierarchy ? null : FirstUsable(menu.panel);

        var dir = Direction();
        if (dir != Vector2.Zero)
        {
            keyUsed = true;
            var next = Nearest(menu.panel, focused, dir);
            if (next != null)
            {
                focused = next;
                navigated = true;
                ScrollIntoView(focused);
            }
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0))
        {
            keyUsed = true;
            if (focused != null && Usable(focused))
            {
                // The pressed button is the selection, as a tap makes it.
                EventSystem.current?.SetSelectedGameObject(focused);
                focused.GetComponent<Button>()!.onClick.Invoke();
            }
        }
        ShowRing();
    }

    /// <summary>Asks for the focus to go to a button of the menu on top, from the next frame on.</summary>
    public void Focus(GameObject button) => requested = button;

    static bool IsUnder(Transform t, Transform parent)
    {
        for (var n = t; n != null; n = n.parent)
            if (n == parent) return true;
        return false;
    }

    /// <summary>A button inside a scroll view is scrolled into sight when the focus reaches it.</summary>
    static void ScrollIntoView(GameObject button)
    {
        var scroll = button.GetComponentInParent<ScrollRect>();
        var rt = button.GetComponent<RectTransform>();
        if (scroll != null && rt != null) scroll.ScrollIntoView(rt, 24f);
    }

    static bool Usable(GameObject? go)
    {
        if (go == null || go.IsDestroyed || !go.activeInHierarchy) return false;
        var b = go.GetComponent<Button>();
        return b != null && b.isActiveAndEnabled && b.IsInteractable() && ScaleUnderCanvas(go.transform) > 0.05f;
    }

    /// <summary>The button's scale on the canvas: a button grown to nothing cannot be pressed.</summary>
    static float ScaleUnderCanvas(Transform t)
    {
        float s = 1f;
        for (var n = t; n != null && n.gameObject.GetComponent<Canvas>() == null; n = n.parent) s *= MathF.Abs(n.localScale.X);
        return s;
    }

    GameObject? FirstUsable(GameObject panel)
    {
        Collect(panel);
        return buttons.Count > 0 ? buttons[0].gameObject : null;
    }

    void Collect(GameObject panel)
    {
        buttons.Clear();
        CollectUnder(panel.transform);
    }

    void CollectUnder(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var b = t.gameObject.GetComponent<Button>();
        if (b != null && Usable(t.gameObject)) buttons.Add(b);
        for (int i = 0; i < t.childCount; i++) CollectUnder(t.GetChild(i));
    }

    Vector2 Direction()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow)) return Vector2.UnitY;
        if (Input.GetKeyDown(KeyCode.DownArrow)) return -Vector2.UnitY;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) return -Vector2.UnitX;
        if (Input.GetKeyDown(KeyCode.RightArrow)) return Vector2.UnitX;
        // The stick moves the focus once per push past half way.
        var stick = Input.gamepadStick;
        var was = lastStick;
        lastStick = stick;
        if (stick.Length() < 0.5f || was.Length() >= 0.5f) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    /// <summary>
    /// The next button that way in screen order: of the buttons within 60 degrees of the direction, those of
    /// the nearest row (or column) ahead, and of them the one most in line. With none in that cone, the closest
    /// that way, favouring those straight ahead.
    /// </summary>
    GameObject? Nearest(GameObject panel, GameObject? from, Vector2 dir)
    {
        Collect(panel);
        if (from == null) return buttons.Count > 0 ? buttons[0].gameObject : null;
        var origin = Screen(from);
        float nearestRow = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b.gameObject == from) continue;
            var d = Screen(b.gameObject) - origin;
            float along = Vector2.Dot(d, dir);
            if (along > 1f && Across(d, dir) <= along * Cone) nearestRow = MathF.Min(nearestRow, along);
        }
        GameObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b.gameObject == from) continue;
            var d = Screen(b.gameObject) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = Across(d, dir);
            float score;
            if (nearestRow < float.MaxValue)
            {
                // Buttons a little further on (out of line by less than a button's rounding) still count as the same row.
                if (across > along * Cone || along > nearestRow + RowTolerance * (canvas?.scaleFactor ?? 1f)) continue;
                score = across + 0.01f * along;
            }
            else score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b.gameObject;
            }
        }
        return best;
    }

    const float Cone = 1.732f; // tan 60°
    /// <summary>How far out of line, in interface units, buttons of one row may stand.</summary>
    const float RowTolerance = 40f;

    static float Across(Vector2 d, Vector2 dir) => MathF.Abs(d.X * dir.Y - d.Y * dir.X);

    Vector2 Screen(GameObject go)
    {
        var p = go.transform.position;
        return canvas != null ? canvas.WorldToScreen(p) : new Vector2(p.X, p.Y);
    }

    void ShowRing()
    {
        if (focusRing == null) return;
        bool show = keyUsed && focused != null;
        if (show && focusRing.transform.parent != focused!.transform)
        {
            focusRing.transform.SetParent(focused.transform, false);
            focusRing.anchorMin = Vector2.Zero;
            focusRing.anchorMax = Vector2.One;
            focusRing.sizeDelta = new Vector2(36, 36);
            focusRing.anchoredPosition = Vector2.Zero;
            focusRing.transform.localScale = Vector3.One;
        }
        if (show) focusRing.transform.SetAsLastSibling();
        if (focusRing.gameObject.activeSelf != show) focusRing.gameObject.SetActive(show);
    }

    public GameObject? GetFocused() => focused;
}
