/*
 * Renders sound events offline and judges the resulting samples by measurement. A test asks for
 * some seconds of an event with chosen parameter values, then takes loudness, peak, brightness or
 * a band spectrum from Listen. The effect of a parameter is shown by comparing renders that differ
 * in that parameter, so those tests depend on ratios and order more than on absolute levels. The
 * first test instead runs once for each event path of the system and also inspects the stored
 * layer buffers.
 */
using Rollway.Platform.Audio;
using Rollway.Sound;
namespace Rollway.Tests.Sound;

/// <summary>The game's sounds as rendered: audible, unclipped, seamless where they loop, and shaped by their parameters.</summary>
public class SoundBankTests
{
    static readonly float[] Bands = { 60, 120, 250, 500, 1000, 2000, 4000, 8000 };

    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        foreach (var d in Listen.System().Events) data.Add(d.path);
        return data;
    }

    static float[] Render(string path, float seconds, params (string, float)[] parameters) =>
        OfflineRender.Event(Listen.System(), path, seconds, parameters);

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryEventSoundsWithoutClippingAndLoopsJoinSeamlessly(string path)
    {
        var system = Listen.System();
        var d = system.GetEvent(path)!;
        // An event with a level parameter is heard at level 2. Otherwise its first parameter is
        // set to half its maximum, so a maximum of 100 gives 50, and an event without parameters
        // gets an empty list.
        var x = OfflineRender.Event(system, path, 3f, d.ParameterIndex(SoundEvents.Lvl) >= 0 ? [(SoundEvents.Lvl, 2f)]
            : d.parameters.Length > 0 ? [(d.parameters[0].name, d.parameters[0].max * 0.5f)] : []);
        Assert.True(Listen.Rms(x) > 0.01f, $"{path}: rms {Listen.Rms(x)}");
        Assert.True(Listen.Peak(x) < 0.9f, $"{path}: peak {Listen.Peak(x)}");

        for (int l = 0; l < d.layers.Length; l++)
        {
            // Stored as 16-bit samples: a clipped layer reaches full scale, 1.0 back in floats.
            var buf = Array.ConvertAll(d.Buffers![l], x => x * Pcm16.ToFloat);
            Assert.True(Listen.Peak(buf) < 1f, $"{path}: layer {l} peaks at {Listen.Peak(buf)}");
            if (!d.layers[l].loop) continue;
            // The step from the last frame to the first is no larger than steps inside the loop.
            float seam = MathF.Max(MathF.Abs(buf[0] - buf[^2]), MathF.Abs(buf[1] - buf[^1]));
            float inside = Listen.LargestStep(buf, 0, buf.Length);
            Assert.True(seam <= inside, $"{path}: layer {l} seam {seam} against {inside}");
        }
    }

    [Fact]
    public void TheWindGrowsLouderWithVelocity()
    {
        // The first half second of each render is left out, which leaves one second to measure at
        // each velocity.
        var levels = new[] { 0f, 10f, 40f, 100f }.Select(v => Listen.Rms(Render(SoundEvents.Wind, 1.5f, (SoundEvents.Velocity, v)).AsSpan(Listen.At(0.5f)))).ToArray();
        for (int i = 1; i < levels.Length; i++) Assert.True(levels[i] > levels[i - 1] * 1.2f, string.Join(", ", levels));
    }

    [Fact]
    public void TheDesertSoundsClearlyUnlikeTheJapaneseWorld()
    {
        var japanese = Render(SoundEvents.WorldMusic[0], 16f, (SoundEvents.Lvl, 1f));
        var desert = Render(SoundEvents.WorldMusic[4], 8f, (SoundEvents.Lvl, 1f));
        // The sum of absolute differences, band by band.
        double Distance(double[] a, double[] b) => a.Zip(b, (p, q) => Math.Abs(p - q)).Sum();
        var first = Listen.Spectrum(japanese.AsSpan(0, Listen.At(8f)), Bands);
        var later = Listen.Spectrum(japanese.AsSpan(Listen.At(8f)), Bands);
        var other = Listen.Spectrum(desert, Bands);
        double within = Distance(first, later), between = Distance(first, other);
        // The music's own change from its first 8 seconds to its next 8 is the yardstick. The
        // other world must differ by more than twice that, and by more than 0.3 in case the
        // yardstick is tiny.
        Assert.True(between > 0.3 && between > 2 * within, $"between {between:0.000}, within {within:0.000}");
    }

    [Fact]
    public void MusicLevelsAddLayersAndTheUnlockAddsABrightAccent()
    {
        string music = SoundEvents.WorldMusic[3];
        var rms = new[] { 0f, 1f, 2f }.Select(l => Listen.Rms(Render(music, 6f, (SoundEvents.Lvl, l)).AsSpan(Listen.At(2f)))).ToArray();
        Assert.True(rms[0] < rms[1] && rms[1] < rms[2], string.Join(", ", rms));

        // Index 6 onwards leaves the entries for 4000 and 8000 in Bands, where a bright accent
        // shows.
        double High(float unlock) => Listen.Spectrum(Render(music, 4f, (SoundEvents.CharUnlockParameter, unlock)), Bands)[6..].Sum();
        Assert.True(High(1f) > 1.5 * High(0f));
    }

    [Fact]
    public void TheBoostCatchBrightensWithSpeedAndTheLandingWeighsWithHeight()
    {
        float slow = Listen.Brightness(Render(SoundEvents.BoostCatch, 0.8f, (SoundEvents.GameVelocity, 0f)));
        float fast = Listen.Brightness(Render(SoundEvents.BoostCatch, 0.8f, (SoundEvents.GameVelocity, 100f)));
        Assert.True(fast > 1.3f * slow, $"{fast} against {slow}");

        var low = Render(SoundEvents.BallOnTheFloor, 0.6f, (SoundEvents.Height, 0f));
        var high = Render(SoundEvents.BallOnTheFloor, 0.6f, (SoundEvents.Height, 5f));
        Assert.True(Listen.Brightness(high) < 0.7f * Listen.Brightness(low) && Listen.Rms(high) > Listen.Rms(low), $"{Listen.Brightness(high)} {Listen.Brightness(low)} {Listen.Rms(high)} {Listen.Rms(low)}");
    }
}
