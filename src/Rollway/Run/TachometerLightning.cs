using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Run;

/// <summary>
/// The lightning that crackles along the full gauge: a handful of bolt images that jump to new places
/// along the arc several times a second, tinted by the world's boost colour. It runs on unscaled time and
/// draws from a generator of its own, so the game's seeded random sequence is left alone.
/// </summary>
public class TachometerLightning : Behaviour
{
    /// <summary>Tint of the bolts (the world's boost colour).</summary>
    public Color startColor = Color.white;
    public Image[] bolts = [];
    public Sprite[] shapes = [];
    /// <summary>Radius of the arc the bolts stand on and its centre height, in the gauge's units.</summary>
    public float radius = 885f;
    public float centreY = -885f;
    /// <summary>Half the arc's angle, degrees.</summary>
    public float halfAngle = 22f;
    public float flickerTime = 0.06f;

    float timer;
    uint state = 0x9E3779B9u;

    protected override void OnEnable()
    {
        timer = 0f;
        Flicker();
    }

    protected internal override void Update()
    {
        timer += Time.unscaledDeltaTime;
        if (timer < flickerTime) return;
        timer = 0f;
        Flicker();
    }

    void Flicker()
    {
        var bright = Color.Lerp(startColor, Color.white, 0.55f);
        for (int i = 0; i < bolts.Length; i++)
        {
            var bolt = bolts[i];
            bool on = Next() < 0.7f;
            bolt.enabled = on;
            if (!on) continue;
            if (shapes.Length > 0) bolt.sprite = shapes[(int)(Next() * shapes.Length) % shapes.Length];
            float a = (Next() * 2f - 1f) * halfAngle;
            float r = a * Mathf.Deg2Rad;
            float lift = radius + (Next() - 0.3f) * 60f;
            var rt = bolt.rectTransform;
            rt.anchoredPosition = new Vector2(MathF.Sin(r) * lift, centreY + MathF.Cos(r) * lift);
            rt.localEulerAngles = new Vector3(0, 0, -a + (Next() * 2f - 1f) * 35f);
            float s = 0.7f + Next() * 0.6f;
            rt.localScale = new Vector3(Next() < 0.5f ? -s : s, s, 1);
            bolt.color = (Next() < 0.5f ? bright : Color.white).WithAlpha(0.75f + Next() * 0.25f);
        }
    }

    // Xorshift: a float in [0, 1).
    float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}
