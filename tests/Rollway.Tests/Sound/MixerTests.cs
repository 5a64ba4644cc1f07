/*
 * Checks starting, stopping, fading, parameters, panning, limiting and memory use of the mixer.
 * Each test makes its own SoundSystem that does not mix by itself, so sound time moves only when
 * the test calls OfflineRender.Mix, Mixer.Mix or Mixer.Advance, and engine time only when it steps
 * a host. Loading is synchronous, so a sound is ready as soon as it is started. The rendered
 * buffers are interleaved stereo, and Listen turns seconds into offsets and samples into levels.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
namespace Rollway.Tests.Sound;

/// <summary>The mixer and its instances, on two tiny events: a steady tone and a short falling blip.</summary>
public class MixerTests
{
    const string Tone = "event:/Test/Tone";
    const string Blip = "event:/Test/Blip";

    /// <summary>
    /// Renders the same sine into both channels. With decaying set, the gain falls in a straight
    /// line to almost zero at the last frame, so the sound ends without a jump.
    /// </summary>
    static float[] Sine(float seconds, float hz, float amplitude, bool decaying)
    {
        int n = (int)(seconds * Mixer.SampleRate);
        var data = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float g = decaying ? amplitude * (1f - i / (float)n) : amplitude;
            data[2 * i] = data[2 * i + 1] = g * MathF.Sin(2 * MathF.PI * hz * i / Mixer.SampleRate);
        }
        return data;
    }

    static SoundSystem System()
    {
        var system = new SoundSystem(null, mixesItself: false) { SynchronousLoading = true };
        // 441 Hz makes whole cycles in one second, so the loop itself has no seam.
        system.Register(new EventDescription(Tone, new[] { new SoundParameter("Level", 0f, 1f, 1f, 0.2f) },
            new[] { new SoundLayer(true) { gainCurve = new ParameterCurve(0, 0f, 0f, 1f, 1f) } },
            () => new[] { Sine(1f, 441f, 0.5f, false) })
        { fadeOutSeconds = 0.5f });
        system.Register(new EventDescription(Blip, Array.Empty<SoundParameter>(), new[] { new SoundLayer() },
            () => new[] { Sine(0.3f, 800f, 0.6f, true) }));
        return system;
    }

    [Fact]
    public void AFadeOutDecaysOverItsFadeWithoutAClickAndAStopAtOnceIsSilentAfterOneBuffer()
    {
        var system = System();
        var tone = system.CreateInstance(Tone);
        tone.Start();
        var steady = OfflineRender.Mix(system, 0.5f);
        // The steepest step of the undisturbed tone is the measure for clicks: a cut in the wave
        // would show as a larger one. The first 0.1 s is left out, so the start does not count.
        float steadyStep = Listen.LargestStep(steady, Listen.At(0.1f), steady.Length);

        tone.Stop(StopMode.AllowFadeOut);
        var fade = OfflineRender.Mix(system, 0.6f);
        var quarters = new float[4];
        // Four windows of 0.125 s cover the fade of 0.5 s exactly; each must be quieter than the
        // one before.
        for (int q = 0; q < 4; q++) quarters[q] = Listen.Rms(fade.AsSpan(Listen.At(q * 0.125f), Listen.At(0.125f)));
        Assert.True(quarters[0] > quarters[1] && quarters[1] > quarters[2] && quarters[2] > quarters[3], string.Join(", ", quarters));
        Assert.True(Listen.LargestStep(fade, 0, fade.Length) <= steadyStep * 1.01f);
        // Just past the end of the fade the output must be true zero, not merely quiet.
        Assert.Equal(0f, Listen.Peak(fade.AsSpan(Listen.At(0.51f))));
        Assert.False(tone.IsPlaying);

        tone.Start();
        OfflineRender.Mix(system, 0.3f);
        tone.Stop(StopMode.Immediate);
        var buffer = new float[1024 * 2];
        system.Mixer.Mix(buffer);
        // Even an immediate stop may not cut the wave: the first buffer still carries a short ramp
        // down, and only the next has to be silent.
        Assert.True(Listen.LargestStep(buffer, 0, buffer.Length) <= steadyStep * 1.01f, "the stop at once clicked");
        system.Mixer.Mix(buffer);
        Assert.Equal(0f, Listen.Peak(buffer));
        Assert.False(tone.IsPlaying);
    }

    [Fact]
    public void MovingTheMixOnUnheardEndsSoundsWhenMixingThemWould()
    {
        // The same sounds, one system mixed, the other only moved on, 10 ms at a time.
        var heard = System();
        var unheard = System();
        var blips = new[] { heard.CreateInstance(Blip), unheard.CreateInstance(Blip) };
        var tones = new[] { heard.CreateInstance(Tone), unheard.CreateInstance(Tone) };
        foreach (var i in blips) i.Start();
        foreach (var i in tones) i.Start();
        var buffer = new float[480 * Mixer.Channels];
        // The 120 steps make 1.2 s, enough for both ends: the blip runs out at 0.3 s, about step
        // 30, and the tone, stopped at 0.2 s with a fade of 0.5 s, at 0.7 s, about step 70.
        for (int step = 0; step < 120; step++)
        {
            if (step == 20) foreach (var i in tones) i.Stop(StopMode.AllowFadeOut);
            heard.Mixer.Mix(buffer);
            unheard.Mixer.Advance(480);
            Assert.Equal(blips[0].IsPlaying, blips[1].IsPlaying);
            Assert.Equal(tones[0].IsPlaying, tones[1].IsPlaying);
            // Guards against a hollow pass, in which the two systems agree only because nothing
            // ever played.
            if (step == 10) Assert.True(blips[1].IsPlaying && tones[1].IsPlaying);
        }
        Assert.False(blips[1].IsPlaying || tones[1].IsPlaying);
        Assert.Equal(heard.Mixer.FramesMixed, unheard.Mixer.FramesMixed);
    }

    [Fact]
    public void AStartedInstanceRestartsFromItsBeginningAndAStoppedOneIsLeftAlone()
    {
        var system = System();
        var blip = system.CreateInstance(Blip);
        blip.Stop(StopMode.Immediate); // not playing: nothing happens
        blip.Start();
        // 0.25 s is less than the blip's 0.3 s, so the second Start meets an instance that is
        // still playing.
        var fresh = OfflineRender.Mix(system, 0.25f);
        blip.Start();
        var again = OfflineRender.Mix(system, 0.25f);

        // Past the few milliseconds where the cut sound ramps away, the restart is the sound from its start.
        int from = Listen.At(0.01f);
        float diff = 0f;
        for (int i = from; i < fresh.Length; i++) diff = MathF.Max(diff, MathF.Abs(fresh[i] - again[i]));
        Assert.True(diff < 1e-3f, "restart differs by " + diff);
        // The restart takes over from the old voice instead of adding one beside it.
        Assert.Equal(1, system.Mixer.ActiveVoices);
        // 0.25 + 0.1 = 0.35 s after the restart, the blip has run past its end.
        OfflineRender.Mix(system, 0.1f);
        Assert.False(blip.IsPlaying);
    }

    [Fact]
    public void ParametersGlideAndTheLimiterKeepsTheMixUnderItsCeiling()
    {
        var system = System();
        var tone = system.CreateInstance(Tone);
        tone.SetParameter("Level", 0f);
        tone.Start();
        OfflineRender.Mix(system, 0.1f);
        tone.SetParameter("Level", 1f);
        // The parameter reads back its new value at once, while the gain that is heard still has
        // to climb there.
        Assert.Equal(1f, tone.GetParameter("Level"));
        var rise = OfflineRender.Mix(system, 1f);
        float early = Listen.Rms(rise.AsSpan(0, Listen.At(0.05f)));
        float middle = Listen.Rms(rise.AsSpan(Listen.At(0.2f), Listen.At(0.05f)));
        // By now the glide is done: a sine of amplitude 0.5 has an RMS of about 0.35, hence the
        // bound of 0.3.
        float late = Listen.Rms(rise.AsSpan(Listen.At(0.9f), Listen.At(0.05f)));
        Assert.True(early < middle && middle < late && late > 0.3f, $"{early} {middle} {late}");

        // Forty blips of amplitude 0.6 starting together would add up to about 24 without a
        // limiter. The ceiling tested is 0.89, with a little room for rounding.
        for (int i = 0; i < 40; i++) system.PlayOneShotAttached(Blip, null);
        var loud = OfflineRender.Mix(system, 0.3f);
        Assert.InRange(Listen.Peak(loud), 0.5f, 0.8901f);
    }

    [Fact]
    public void AOneShotIsPannedAndAttenuatedByItsPlaceFromTheMainCamera()
    {
        var host = new HeadlessHost();
        var system = System();
        new GameObject("Main Camera");
        var target = new GameObject("Source");
        // Places the source, plays one blip from there and returns the energy of one channel;
        // right samples have odd indices. Rendering 0.3 s, the blip's whole length, keeps one
        // call's sound out of the next. Energy goes with the square of amplitude, so a factor of 4
        // below means twice the amplitude.
        float Side(Vector3 at, bool right)
        {
            target.transform.position = at;
            system.Update();
            system.PlayOneShotAttached(Blip, target);
            var x = OfflineRender.Mix(system, 0.3f);
            double s = 0;
            for (int i = right ? 1 : 0; i < x.Length; i += 2) s += x[i] * x[i];
            return (float)s;
        }
        Assert.True(Side(new Vector3(5, 0, 0), true) > 4 * Side(new Vector3(5, 0, 0), false));
        Assert.True(Side(new Vector3(-5, 0, 0), false) > 4 * Side(new Vector3(-5, 0, 0), true));
        Assert.True(Side(new Vector3(0, 0, 1), true) > 20 * Side(new Vector3(0, 0, 50), true));
        GC.KeepAlive(host);
    }

    [Fact]
    public void MixingAndParameterChangesAllocateNothing()
    {
        var system = System();
        var tone = system.CreateInstance(Tone);
        tone.Start();
        var buffer = new float[512 * 2];
        system.PlayOneShotAttached(Blip, null); // renders it
        // Warms up the mixing path, so that what is set up on first use is not counted.
        for (int i = 0; i < 20; i++) system.Mixer.Mix(buffer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Four one-shots start within the counted stretch, at 0, 50, 100 and 150, so starting a
        // sound that is already rendered must be free as well. The counter covers this thread
        // only, which is the one that mixes here.
        for (int i = 0; i < 200; i++)
        {
            tone.SetParameter("Level", (i % 10) / 10f);
            if (i % 50 == 0) system.PlayOneShotAttached(Blip, null);
            system.Mixer.Mix(buffer);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the buffers lingers in the caller's frame,
    /// where it could keep them alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Weakly(EventDescription d) => new(d.Buffers);

    [Fact]
    public void AStoppedMusicLetsItsRenderedLayersGoOnceAnotherPlaysAndRendersAgainWhenWanted()
    {
        var host = new HeadlessHost();
        var system = new SoundSystem(host.Engine, mixesItself: false) { SynchronousLoading = true };
        var renders = new Dictionary<string, int>();
        EventDescription Music(string path)
        {
            // Counts each rendering by path, which tells layers that were kept from layers that
            // were let go and made again.
            var d = new EventDescription(path, Array.Empty<SoundParameter>(), new[] { new SoundLayer(true) },
                () => { renders[path] = renders.GetValueOrDefault(path) + 1; return new[] { Sine(1f, 441f, 0.5f, false) }; })
            { fadeOutSeconds = 0.5f, streamed = true };
            system.Register(d);
            return d;
        }
        var (first, second) = (Music("event:/Test/First"), Music("event:/Test/Second"));
        var one = system.CreateInstance(first.path);
        var two = system.CreateInstance(second.path);

        one.Start();
        OfflineRender.Mix(system, 0.2f);
        one.Stop(StopMode.AllowFadeOut);
        two.Start();
        // A second of engine time passes, but nothing is mixed, so the first music is still in its
        // fade and has to keep its layers.
        host.Step(30);
        // While the first fades out, both are held.
        Assert.True(first.IsLoaded && second.IsLoaded && one.IsPlaying);

        var firstLayers = Weakly(first);
        // 0.7 s of mixing outlasts the fade of 0.5 s; the engine frames after it give the system
        // the chance to let the layers go.
        OfflineRender.Mix(system, 0.7f);
        host.Step(30);
        Assert.False(first.IsLoaded);
        Assert.True(second.IsLoaded && two.IsPlaying);
        // Nothing on the way to the mixer still holds the samples let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(firstLayers.IsAlive);

        two.Stop(StopMode.AllowFadeOut);
        one.Start();
        // The first music had lost its layers, so starting it renders them a second time, within
        // the call.
        Assert.Equal(2, renders[first.path]);
        Assert.True(Listen.Rms(OfflineRender.Mix(system, 0.3f).AsSpan(Listen.At(0.1f))) > 0.1f);
        OfflineRender.Mix(system, 0.5f);
        host.Step(30);
        Assert.False(second.IsLoaded);
        // The second music held its layers from its start to the end of its fade, so one rendering
        // was enough.
        Assert.Equal(1, renders[second.path]);
    }
}
