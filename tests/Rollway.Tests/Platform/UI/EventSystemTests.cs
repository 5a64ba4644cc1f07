/*
 * Checks which object a pointer press reaches and when a press and release add up to a click.
 * Tests build a 540 x 960 headless host, put images on a canvas, queue touches on the host and
 * step it so the event system handles them, or call RaycastAll directly and read the hit list. The
 * canvas scale is 0.5 at this size, so image sizes are in canvas units while touch points are in
 * pixels, two units to a pixel. EventSystem.current is static state shared between tests, and
 * creating a host resets it.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Tests.Platform.UI;

public class EventSystemTests
{
    /// <summary>
    /// Logs the pointer events its object receives, with the object's name, so a test can check
    /// both the receiver and the order of press and click.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerClickHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add("down " + name);
        public void OnPointerClick(PointerEventData e) => log.Add("click " + name);
    }

    /// <summary>
    /// The host has to come first: a new host clears EventSystem.current, so an event system made
    /// before it would no longer be the current one.
    /// </summary>
    static (HeadlessHost host, Canvas canvas) Setup()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFixture.Canvas();
        return (host, canvas);
    }

    // Canvas centre (0, 0) is the middle of the 540 x 960 screen.
    static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void ThePressGoesToTheTopmostRaycastTarget()
    {
        var (host, canvas) = Setup();
        var back = UiFixture.Image("Back", canvas.transform, Vector2.Zero, new Vector2(400, 400)).gameObject.AddComponent<Recorder>();
        var front = UiFixture.Image("Front", canvas.transform, Vector2.Zero, new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        var label = UiFixture.Rect("Label", canvas.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300)).gameObject.AddComponent<Text>();
        label.text = "over both";  // labels take no pointer by default
        host.Step();
        host.Tap(Middle);
        // The press and the release both have to be handled before the log is read, hence two
        // steps.
        host.Step(2);
        Assert.Equal(["down Front", "click Front"], front.log);
        Assert.Empty(back.log);
        Assert.Same(front.gameObject, EventSystem.current!.currentSelectedGameObject);

        // Outside the small one, inside the big one.
        host.Tap(Middle + new Vector2(80, 0));
        // 80 pixels are 160 canvas units from the centre: past the 100-unit half width of Front,
        // within the 200-unit half width of Back.
        host.Step(2);
        Assert.Equal(["down Back", "click Back"], back.log);

        // Raised to the front by sibling order, the big one now covers the middle.
        back.transform.SetAsLastSibling();
        host.Tap(Middle);
        host.Step(2);
        // Each tap adds a press and a click, so Back goes from two entries to four while Front
        // stays at its first two.
        Assert.Equal(4, back.log.Count);
        Assert.Equal(2, front.log.Count);
    }

    [Fact]
    public void TargetsOffGroupsAndHigherCanvasesDecideWhatIsHit()
    {
        var (host, canvas) = Setup();
        var under = UiFixture.Image("Under", canvas.transform, Vector2.Zero, new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        // Glass is the later sibling and covers Under exactly, so it would come first in the hits
        // if its raycastTarget were left on.
        var glass = UiFixture.Image("Glass", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        glass.raycastTarget = false;
        host.Step();
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(Middle, hits);
        Assert.Equal(["Under"], hits.Select(h => h.gameObject.name));

        var top = UiFixture.Canvas(sortingOrder: 5);
        var popup = UiFixture.Image("Popup", top.transform, Vector2.Zero, new Vector2(100, 100));
        var group = popup.gameObject.AddComponent<CanvasGroup>();
        EventSystem.current.RaycastAll(Middle, hits);
        // The list is reused without clearing, so an exact match also requires RaycastAll to
        // replace old results. Hits come front first: the canvas with sorting order 5 precedes the
        // one with 0.
        Assert.Equal(["Popup", "Under"], hits.Select(h => h.gameObject.name));
        group.blocksRaycasts = false;
        EventSystem.current.RaycastAll(Middle, hits);
        Assert.Equal(["Under"], hits.Select(h => h.gameObject.name));
        popup.gameObject.SetActive(false);
        // Blocking is switched back on so that the inactive object is the one remaining reason for
        // Popup to be left out.
        group.blocksRaycasts = true;
        EventSystem.current.RaycastAll(Middle, hits);
        Assert.Equal(["Under"], hits.Select(h => h.gameObject.name));
    }

    [Fact]
    public void ButtonsClickWhenInteractableAndTheirHandlersCanBeReplaced()
    {
        var (host, canvas) = Setup();
        var img = UiFixture.Image("Play", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        var button = img.gameObject.AddComponent<Button>();
        var calls = new List<string>();
        button.onClick.AddListener(() => calls.Add("first"));
        host.Step();
        // Hold and Release are stepped separately so the pressed state can be seen between them; a
        // tap followed by two steps would show just the end result.
        host.Hold(Middle);
        host.Step();
        Assert.True(button.isPressed);
        Assert.NotEqual(Color.white, img.stateTint);
        host.Release();
        // The click belongs to the release: the list is checked after this step, when the button
        // is no longer pressed.
        host.Step();
        Assert.False(button.isPressed);
        Assert.Equal(["first"], calls);

        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => calls.Add("second"));
        host.Tap(Middle);
        host.Step(2);
        Assert.Equal(["first", "second"], calls);

        button.interactable = false;
        host.Tap(Middle);
        host.Step(2);
        // The count stays at two because the tap on the disabled button adds nothing, and the tint
        // has moved to the disabled colour.
        Assert.Equal(2, calls.Count);
        Assert.Equal(button.colors.disabledColor, img.stateTint);
    }

    [Fact]
    public void ATapOnAButtonThatOutlivesASceneLoadInTheMiddleOfItStillClicks()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        // Each scene brings its own event system; the button's canvas survives the loads, as the ads' does.
        host.RegisterScene("A", () => new GameObject("EventSystem").AddComponent<EventSystem>());
        host.RegisterScene("B", () => new GameObject("EventSystem").AddComponent<EventSystem>());
        host.LoadScene("A");
        var canvas = UiFixture.Canvas();
        // Without this the load of scene B would destroy the canvas and its button between press
        // and release, leaving nothing to click.
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var button = UiFixture.Image("Close", canvas.transform, Vector2.Zero, new Vector2(200, 200)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        // The finger goes down, and a new scene comes in at the end of that frame...
        host.Script(i =>
        {
            i.AddTouch(new Touch { fingerId = 0, position = Middle, phase = TouchPhase.Began });
            SceneManager.LoadScene("B");
        });
        // ...and the finger comes up on the new scene's event system.
        host.Script(i => i.AddTouch(new Touch { fingerId = 0, position = Middle, phase = TouchPhase.Ended }));
        host.Step(3);
        // The event system of scene B did not receive the press, so the click depends on the press
        // being carried over from the one in scene A.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReleasingElsewhereDoesNotClick()
    {
        var (host, canvas) = Setup();
        var button = UiFixture.Image("B", canvas.transform, Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();
        // The button is 100 units, or 50 pixels, across, so it ends 25 pixels from the centre. A
        // release 300 pixels up is well outside it.
        host.Drag(Middle, Middle + new Vector2(0, 300), 3);
        host.Step(5);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AClonedButtonKeepsItsOwnHandlers()
    {
        var (host, canvas) = Setup();
        var template = UiFixture.Image("Card", canvas.transform, Vector2.Zero, new Vector2(100, 100)).gameObject;
        var b = template.AddComponent<Button>();
        int original = 0, copy = 0;
        b.onClick.AddListener(() => original++);
        // The clone is made after the listener was added, so the test covers a template that
        // already has handlers.
        var clone = GameObject.Instantiate(template, canvas.transform);
        var cb = clone.GetComponent<Button>()!;
        cb.onClick.RemoveAllListeners();
        cb.onClick.AddListener(() => copy++);
        // Template and clone lie at the same spot; as last sibling the clone is in front and takes
        // the tap.
        clone.transform.SetAsLastSibling();
        host.Step();
        host.Tap(Middle);
        host.Step(2);
        Assert.Equal((0, 1), (original, copy));
        // Invoking the template's event directly shows that clearing the clone's listeners left
        // the template's own handler in place.
        b.onClick.Invoke();
        Assert.Equal((1, 1), (original, copy));
    }

    [Fact]
    public void AMaskClipsWhatIsUnderItAndCanHideItsOwnGraphic()
    {
        var (host, canvas) = Setup();
        var window = UiFixture.Image("Window", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        var mask = window.gameObject.AddComponent<Mask>();
        UiFixture.Image("Wide", window.transform, Vector2.Zero, new Vector2(400, 100));
        var hits = new List<RaycastResult>();
        // 75 pixels are 150 canvas units: within the child's half width of 200, beyond the
        // window's half width of 50.
        EventSystem.current!.RaycastAll(Middle + new Vector2(150 * 0.5f, 0), hits);  // inside the wide child, outside the window
        Assert.Empty(hits);
        EventSystem.current.RaycastAll(Middle, hits);
        // A child is drawn over its parent, so Wide comes before Window in the hits.
        Assert.Equal(["Wide", "Window"], hits.Select(h => h.gameObject.name));
        var items = new List<CanvasItem>();
        mask.showMaskGraphic = false;
        canvas.CollectGraphics(items);
        // The hidden mask graphic is still collected, with alpha 0, since Single throws unless
        // exactly one item matches. The child's alpha must not be affected.
        Assert.Equal(0f, items.Single(i => i.graphic == window).alpha);
        Assert.Equal(1f, items.Single(i => i.graphic.name == "Wide").alpha);
    }

    [Fact]
    public void AFreshEngineStartsWithoutTheLastOnesEventSystem()
    {
        Setup();
        Assert.NotNull(EventSystem.current);
        // Creating the host is the action under test: the reset happens in its construction,
        // without a step.
        new HeadlessHost();
        Assert.Null(EventSystem.current);
    }
}
