/*
 * Ties the game's event paths to their renderers, parameters and layer curves, and hands the
 * descriptions to a sound system. Install is the usual way in: on a system that lacks the events
 * it calls Use, which registers the descriptions held in Shared, and then starts the preload of
 * the effects. Shared is filled on first access by running RegisterAll against a temporary system,
 * so systems served by Use hold the same description objects, while a direct call of RegisterAll
 * makes new ones.
 */
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Sound;
namespace Rollway.Content.Sounds;

/// <summary>
/// The game's sound banks: every event path with its parameters and layers, rendered by the synthesisers of
/// this folder. The musics are large and render in the background when first started; the effects render
/// in the background as soon as the banks are installed.
/// </summary>
public static class SoundBanks
{
    /// <summary>The engine's sound system with every event registered (made silent and self-mixing if the host gave none).</summary>
    public static SoundSystem Install(Engine engine)
    {
        var system = SoundSystem.Of(engine);
        // Wind answers for the whole set, since RegisterAll adds it along with the rest; a second
        // Install on the same system therefore skips both registration and preload.
        if (system.GetEventQuietly(SoundEvents.Wind) == null)
        {
            Use(system);
            system.PreloadEffects();
        }
        return system;
    }

    /// <summary>Registers the process's one set of banks (each event rendered once, on its first use, whichever system plays it).</summary>
    public static void Use(SoundSystem system)
    {
        // The first access to Value builds the list. Lazy locks by default, so threads arriving
        // together wait for one build, and an exception thrown there is kept and thrown again on
        // later calls.
        foreach (var d in Shared.Value) system.Register(d);
    }

    // The banks are rendered once for the whole process, whichever engine plays them.
    static readonly Lazy<List<EventDescription>> Shared = new(() =>
    {
        // Needed only to gather what RegisterAll registers; the events are copied out into a list
        // of their own.
        var collector = new SoundSystem(null, mixesItself: false);
        RegisterAll(collector);
        return new List<EventDescription>(collector.Events);
    });

    /// <summary>Registers a fresh set of every event (rendered on its own first use).</summary>
    public static void RegisterAll(SoundSystem system)
    {
        // Paired by position with SoundEvents.Music, so a new music must take the same index in
        // both. The methods are passed on uncalled, so building this array renders nothing.
        Func<short[][]>[] musics =
        {
            JapaneseMusic.Render, NaturalMusic.Render, IceMusic.Render, RacingMusic.Render, DesertMusic.Render,
            AquaticMusic.Render, DarkMusic.Render, JungleMusic.Render, ToyMusic.Render, FuturisticMusic.Render, MenuRaceMusic.Render,
        };
        // The four layers that Music declares follow the order of the buffers from Song.Render:
        // base, layer1, layer2, accent. Changing the order on one side alone would put a stem
        // under another's gain curve.
        for (int i = 0; i < musics.Length; i++) system.Register(Music(SoundEvents.Music[i], musics[i]));

        var velocity = new SoundParameter(SoundEvents.Velocity, 0f, 100f, 0f, 0.35f);
        // A curve's first number picks the parameter by its place in the event's array; the rest
        // are pairs of parameter value and result. At velocity 0 the layers have gains of 0.18,
        // 0.06 and 0, so the third is silent at rest and reaches 0.08 at 25.
        system.Register(new EventDescription(SoundEvents.Wind, new[] { velocity }, new[]
        {
            new SoundLayer(true) { gainCurve = new ParameterCurve(0, 0f, 0.18f, 100f, 0.75f), cutoffCurve = new ParameterCurve(0, 0f, 500f, 100f, 2500f) },
            new SoundLayer(true) { gainCurve = new ParameterCurve(0, 0f, 0.06f, 50f, 0.4f, 100f, 0.7f), cutoffCurve = new ParameterCurve(0, 0f, 1500f, 100f, 12000f) },
            new SoundLayer(true) { gainCurve = new ParameterCurve(0, 0f, 0f, 25f, 0.08f, 100f, 0.45f), rateCurve = new ParameterCurve(0, 0f, 0.8f, 100f, 1.4f) },
        }, GameplaySounds.Wind)
        { fadeOutSeconds = 0.8f, volume = 0.8f });

        system.Register(new EventDescription(SoundEvents.BoostCatch,
            new[] { new SoundParameter(SoundEvents.GameVelocity, 0f, 100f, 0f, 0.05f) },
            new[] { new SoundLayer { gainCurve = new ParameterCurve(0, 0f, 0.75f, 100f, 1f), rateCurve = new ParameterCurve(0, 0f, 0.85f, 100f, 1.3f), cutoffCurve = new ParameterCurve(0, 0f, 2500f, 100f, 19000f) } },
            GameplaySounds.BoostCatch));

        // The two layers trade places with height: the first falls from 0.9 to 0.3 while the
        // second climbs from 0.12 to 1.1 and drops in rate, so a high fall is carried by the
        // second.
        system.Register(new EventDescription(SoundEvents.BallOnTheFloor,
            new[] { new SoundParameter(SoundEvents.Height, 0f, 10f, 0f, 0.02f) },
            new[]
            {
                new SoundLayer { gainCurve = new ParameterCurve(0, 0f, 0.9f, 3f, 0.4f, 10f, 0.3f) },
                new SoundLayer { gainCurve = new ParameterCurve(0, 0f, 0.12f, 2f, 0.8f, 10f, 1.1f), rateCurve = new ParameterCurve(0, 0f, 1.15f, 10f, 0.8f) },
            }, GameplaySounds.BallOnTheFloor));

        // The fade comes before the volume; both are floats, so swapping them would still compile.
        system.Register(Loop(SoundEvents.BarMaxHarmo, GameplaySounds.TachometerHarmonics, 0.6f, 0.5f));
        system.Register(Effect(SoundEvents.BarMaxReach, GameplaySounds.TachometerMaximum));
        system.Register(Loop(SoundEvents.CoinsCounting, MenuSounds.CoinsCounting, 0.25f, 0.8f));
        system.Register(Loop(SoundEvents.ExpBar, MenuSounds.ExpBar, 0.3f, 0.8f));
        system.Register(new EventDescription(SoundEvents.RoletaFlop,
            new[] { new SoundParameter(SoundEvents.Velocity, 0f, 100f, 0f, 0.1f) },
            new[] { new SoundLayer(true) { gainCurve = new ParameterCurve(0, 0f, 0.3f, 100f, 1f), rateCurve = new ParameterCurve(0, 0f, 0.5f, 100f, 2.2f) } },
            MenuSounds.RoletaFlop)
        { fadeOutSeconds = 0.1f });
        system.Register(Effect(SoundEvents.NotesUp, MenuSounds.NotesUp));

        system.Register(Effect(SoundEvents.Jump, GameplaySounds.Jump));
        system.Register(Effect(SoundEvents.Fall, GameplaySounds.Fall));
        system.Register(Effect(SoundEvents.FotoOn, GameplaySounds.FotoOn));
        system.Register(Effect(SoundEvents.FotoOff, GameplaySounds.FotoOff));
        system.Register(Effect(SoundEvents.PlayBut, MenuSounds.PlayBut));
        system.Register(Effect(SoundEvents.MenuBut, MenuSounds.MenuBut));
        system.Register(Effect(SoundEvents.ClickBut, MenuSounds.ClickBut));
        system.Register(Effect(SoundEvents.Exit, MenuSounds.Exit));
        system.Register(Effect(SoundEvents.CharSelect, MenuSounds.CharSelect));
        system.Register(Effect(SoundEvents.CharUnlock, MenuSounds.CharUnlock));
        system.Register(Effect(SoundEvents.LvlUp, MenuSounds.LvlUp));
        system.Register(Effect(SoundEvents.RoletaAwardCoins, MenuSounds.RoletaAwardCoins));

        // The gain is 0 while the parameter is 0, so starting this event is not enough to hear it:
        // the parameter has to rise, giving 0.55 at 0.5 and 0.9 at 1.
        system.Register(new EventDescription(SoundEvents.Celebration,
            new[] { new SoundParameter(SoundEvents.CharUnlockParameter, 0f, 1f, 0f, 0.4f) },
            new[] { new SoundLayer(true) { gainCurve = new ParameterCurve(0, 0f, 0f, 0.5f, 0.55f, 1f, 0.9f) } },
            MenuSounds.Celebration)
        { fadeOutSeconds = 0.5f });
    }

    /// <summary>A world's music: the base always, the two "Lvl" layers joining at 1 and 2, the accent by "CharUnlock".</summary>
    static EventDescription Music(string path, Func<short[][]> render) => new(path,
        new[]
        {
            new SoundParameter(SoundEvents.Lvl, 0f, 2f, 0f, 1.5f),
            new SoundParameter(SoundEvents.CharUnlockParameter, 0f, 1f, 0f, 0.6f),
        },
        new[]
        {
            new SoundLayer(true),
            new SoundLayer(true) { gainCurve = new ParameterCurve(0, 0f, 0f, 1f, 1f) },
            new SoundLayer(true) { gainCurve = new ParameterCurve(0, 1f, 0f, 2f, 1f) },
            new SoundLayer(true) { gainCurve = new ParameterCurve(1, 0f, 0f, 1f, 1f) },
        }, render)
    { fadeOutSeconds = 1.6f, volume = 0.85f, streamed = true };

    /// <summary>
    /// Without parameters there is nothing for a curve to refer to, so the single layer keeps its
    /// default settings. The renderer returns floats, where the musics return 16-bit samples.
    /// </summary>
    static EventDescription Effect(string path, Func<float[][]> render) =>
        new(path, Array.Empty<SoundParameter>(), new[] { new SoundLayer() }, render) { fadeOutSeconds = 0.25f };

    /// <summary>
    /// Differs from Effect in the flag given to the layer, the same one the music layers carry, and
    /// in letting the caller set fade and volume.
    /// </summary>
    static EventDescription Loop(string path, Func<float[][]> render, float fade, float volume) =>
        new(path, Array.Empty<SoundParameter>(), new[] { new SoundLayer(true) }, render) { fadeOutSeconds = fade, volume = volume };
}
