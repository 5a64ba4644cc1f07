using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Ui;

/// <summary>The swipe hint of the main menu: an image swinging left and right on the game's clock until the run starts.</summary>
public class SlideTutorial : Behaviour
{
    bool slideTutorial;
    public float speed = 3f;
    public float range = 300f;

    RectTransform? rect;
    Image? image;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        image = GetComponent<Image>();
    }

    public void StartTutorial()
    {
        gameObject.SetActive(true);
        slideTutorial = true;
        if (image != null) image.color = Color.white;
    }

    public void FinishTutorial()
    {
        slideTutorial = false;
        gameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (!slideTutorial || rect == null) return;
        var p = rect.anchoredPosition;
        rect.anchoredPosition = new System.Numerics.Vector2(MathF.Sin(Time.unscaledTime * speed) * range, p.Y);
    }

    public bool GetSlideTutorial() => slideTutorial;
}
