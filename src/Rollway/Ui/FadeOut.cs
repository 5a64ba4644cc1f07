using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Ui;

/// <summary>
/// The full-screen veil on "Fade Out": a level's scene fades in from a colour once the level is built, and a
/// lost run fades to black.
/// </summary>
public class FadeOut : Behaviour
{
    static readonly Color blackNoAlpha = new(0, 0, 0, 0);
    // The 8-bit (1, 1, 1, 0): a transparent near-black, so a fade from white passes through grey.
    static readonly Color whiteNoAlpha = new(1f / 255f, 1f / 255f, 1f / 255f, 0);
    Color reverseFadeOutColor = Color.white;
    float timer;
    float fadingOutTime;
    internal bool blackFadeOut;
    bool reverseFadeOut;

    LevelStart? levelStart;
    Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Start() => levelStart = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();

    public void StartReverseColorFadeOut(Color fadeOutColor, float seconds)
    {
        reverseFadeOutColor = fadeOutColor;
        timer = 0f;
        reverseFadeOut = true;
        fadingOutTime = seconds;
        // The veil covers the screen from the frame it is asked for, not from its next update.
        if (image != null) image.color = fadeOutColor;
    }

    public void StartBlackFadeOut(float seconds)
    {
        timer = 0f;
        blackFadeOut = true;
        fadingOutTime = seconds;
    }

    protected internal override void Update()
    {
        float dt = Time.timeScale != 0f ? Time.deltaTime : Time.unscaledDeltaTime;
        if (blackFadeOut)
        {
            timer += dt;
            if (timer > 1.3f && image != null)
                image.color = Color.Lerp(blackNoAlpha, new Color(0, 0, 0, 1), Mathf.Clamp01((timer - 1.3f) / (fadingOutTime - 1.3f)));
        }
        else if (reverseFadeOut)
        {
            if (timer < fadingOutTime)
            {
                if (levelStart != null && levelStart.GetLevelInitialized()) timer += dt;
                if (image != null) image.color = Color.Lerp(reverseFadeOutColor, whiteNoAlpha, Mathf.Clamp01(timer / fadingOutTime));
            }
            else
            {
                if (image != null) image.color = whiteNoAlpha;
                reverseFadeOut = false;
            }
        }
    }

    public bool GetReverseFadeOut() => reverseFadeOut;
}
