using System.Numerics;
using Rollway.Platform.Input;
namespace Rollway.Tests.Platform.Input;

public sealed class GestureRecognizerTests
{
    /// <summary>What the callbacks heard over a track: each kind of callback with its summed amount.</summary>
    sealed class Heard
    {
        public readonly Dictionary<string, float> amounts = new();

        public void Add(string kind, float amount) => amounts[kind] = amounts.GetValueOrDefault(kind) + amount;

        public GestureRecognizer Listen()
        {
            var g = new GestureRecognizer();
            g.AddTapCallback(_ => Add("tap", 1));
            g.AddPanCallback(p => Add(p.deltaTranslation.Y >= 0 ? "pan up" : "pan down", p.deltaTranslation.Length()));
            g.AddPinchCallback(z => Add("pinch", z.deltaDistance));
            g.AddStretchCallback(z => Add("stretch", z.deltaDistance));
            g.AddTwistCallback(t => Add(t.clockwise ? "twist clockwise" : "twist anticlockwise", t.deltaDistance));
            return g;
        }
    }

    static readonly Vector2 Middle = new(540, 960);

    /// <summary>Frames of fingers: their positions at each step, landing on the first and lifting after the last.</summary>
    static List<Touch[]> Track(int steps, params Func<int, Vector2>[] fingers)
    {
        var frames = new List<Touch[]>();
        for (int s = 0; s <= steps + 1; s++)
        {
            var frame = new Touch[fingers.Length];
            for (int f = 0; f < fingers.Length; f++)
            {
                int at = Math.Min(s, steps);
                var p = fingers[f](at);
                var phase = s == 0 ? TouchPhase.Began : s > steps ? TouchPhase.Ended : TouchPhase.Moved;
                frame[f] = new Touch { fingerId = f, position = p, deltaPosition = s == 0 || s > steps ? Vector2.Zero : p - fingers[f](at - 1), phase = phase };
            }
            frames.Add(frame);
        }
        return frames;
    }

    static Func<int, Vector2> Around(float radius, float startDegrees, float degreesPerStep) => s =>
    {
        float a = (startDegrees + degreesPerStep * s) * MathF.PI / 180f;
        return Middle + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
    };

    public static TheoryData<string, int, string, float, float> Tracks => new()
    {
        // track, screen height, the only kind of callback heard, and the range of its summed amount
        { "pinch", 1920, "pinch", 300, 400 },
        { "stretch", 1920, "stretch", 300, 400 },
        { "clockwise twist", 1920, "twist clockwise", 50, 60 },
        { "anticlockwise twist", 1920, "twist anticlockwise", 50, 60 },
        { "pan up", 1920, "pan up", 470, 500 },
        // On a half-height screen the same finger travel is twice as far in reference pixels.
        { "pan up", 960, "pan up", 950, 1000 },
        { "resting fingers", 1920, "", 0, 0 },
        // A finger that lands and lifts, trembling a little, taps once; one that rests too long, or pans, does not.
        { "tap", 1920, "tap", 1, 1 },
        { "long press", 1920, "", 0, 0 },
    };

    static List<Touch[]> Make(string track) => track switch
    {
        "pinch" => Track(10, s => Middle + new Vector2(-300 + 20 * s, 0), s => Middle + new Vector2(300 - 20 * s, 0)),
        "stretch" => Track(10, s => Middle + new Vector2(-100 - 20 * s, 0), s => Middle + new Vector2(100 + 20 * s, 0)),
        // Angles fall clockwise with y up.
        "clockwise twist" => Track(20, Around(250, 0, -3), Around(250, 180, -3)),
        "anticlockwise twist" => Track(20, Around(250, 0, 3), Around(250, 180, 3)),
        "pan up" => Track(25, s => Middle + new Vector2(0, 20 * s)),
        "tap" => Track(4, s => Middle + new Vector2(s % 2 * 3, 0)),
        "long press" => Track(GestureRecognizer.TapFrames + 2, s => Middle),
        // Two fingers down for a while, trembling by a pixel or two.
        "resting fingers" => Track(40, s => Middle + new Vector2(-200 + (s % 3), s % 2), s => Middle + new Vector2(200 - (s % 2), -(s % 3))),
        _ => throw new ArgumentException(track),
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EachTrackGivesItsOwnCallbacksOnly(string track, int height, string kind, float least, float most)
    {
        var heard = new Heard();
        var g = heard.Listen();
        var input = new InputState();
        foreach (var frame in Make(track))
        {
            input.ClearTouches();
            foreach (var t in frame) input.AddTouch(t);
            g.Recognise(input, height);
        }
        if (kind == "")
        {
            Assert.Empty(heard.amounts);
            return;
        }
        Assert.Equal([kind], heard.amounts.Keys);
        Assert.InRange(heard.amounts[kind], least, most);
    }

    [Fact]
    public void TheHostsStandInsCountAsFingersAndGiveTheSameCallbacks()
    {
        var heard = new Heard();
        var g = heard.Listen();
        var input = new InputState();

        // The host's finger lands, then drags upwards: a pan, and the single finger of each frame.
        g.SetHostFinger(true, Middle);
        g.Recognise(input, 1920);
        Assert.True(g.TryGetSingleFinger(out var finger));
        Assert.Equal(TouchPhase.Began, finger.phase);
        for (int i = 1; i <= 5; i++)
        {
            g.SetHostFinger(true, Middle + new Vector2(0, 30 * i));
            g.Recognise(input, 1920);
        }
        Assert.Equal(1, g.FingerCount);
        Assert.True(g.TryGetSingleFinger(out finger));
        Assert.Equal(TouchPhase.Moved, finger.phase);
        Assert.InRange(heard.amounts["pan up"], 140, 150);

        // A frame of the host's zoom or twist stands for two fingers, and no single one.
        g.AddHostZoom(-12);
        g.AddHostTwist(5);
        g.Recognise(input, 1920);
        Assert.Equal(2, g.FingerCount);
        Assert.False(g.TryGetSingleFinger(out _));
        Assert.Equal(12, heard.amounts["pinch"]);
        Assert.Equal(5, heard.amounts["twist clockwise"]);

        g.SetHostFinger(false, Middle);
        g.Recognise(input, 1920);
        Assert.True(g.TryGetSingleFinger(out finger));
        Assert.Equal(TouchPhase.Ended, finger.phase);
        g.Recognise(input, 1920);
        Assert.Equal(0, g.FingerCount);
        Assert.False(heard.amounts.ContainsKey("tap"), "a drag is no tap");

        // A click of the host's finger is a tap.
        g.SetHostFinger(true, Middle);
        g.Recognise(input, 1920);
        g.SetHostFinger(false, Middle);
        g.Recognise(input, 1920);
        Assert.Equal(1, heard.amounts["tap"]);
    }
}
