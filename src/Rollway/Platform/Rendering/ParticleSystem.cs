using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Rendering;

/// <summary>
/// A simple emitter of camera-facing billboards: particles leave the object inside a cone along its
/// forward axis at the start speed, fall with gravity, shrink and fade over their lifetime. The renderer
/// draws them as soft discs, added to the picture when the material is emissive or none is given.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public Color startColor = Color.white;
    public float startSize = 0.3f;
    /// <summary>Random spread of the start size, as a fraction of it.</summary>
    public float startSizeSpread = 0.3f;
    public float startSpeed = 3f;
    public float startLifetime = 1f;
    /// <summary>Particles a second while playing and emitting.</summary>
    public float emissionRate = 20f;
    public bool emissionEnabled = true;
    /// <summary>Half-angle of the emission cone in degrees (90 sprays a hemisphere, 180 a sphere).</summary>
    public float coneAngle = 25f;
    /// <summary>Radius of the disc the particles start from.</summary>
    public float shapeRadius = 0.1f;
    public float gravityModifier;
    public bool loop = true;
    /// <summary>Seconds one cycle lasts; a system that does not loop stops emitting after it.</summary>
    public float duration = 5f;
    public bool playOnAwake = true;
    /// <summary>Particles move with the object (local) or stay where they were born (world).</summary>
    public bool simulateInWorldSpace = true;
    public bool useUnscaledTime;
    /// <summary>A private speed of this system's clock (an effect's own time scale).</summary>
    public float simulationSpeed = 1f;
    /// <summary>Emissive (or none): the particles light up the picture; otherwise they are blended over it.</summary>
    public Material? material;
    public int maxParticles = 256;

    Particle[] buffer = [];
    int count;
    float emitDebt;
    float elapsed;
    bool playing;
    uint rng = 0x9E3779B9u;

    public bool isPlaying => playing;
    public bool isEmitting => playing && emissionEnabled;
    public int particleCount => count;

    /// <summary>The live particles (the first <see cref="particleCount"/> entries), in world space when simulated in world space.</summary>
    public ReadOnlySpan<Particle> Particles => buffer.AsSpan(0, count);

    protected override void Awake()
    {
        rng = EffectRandom.NextSeed();
        // The particles' room is made with the effect, not on its first frame of play.
        EnsureBuffer();
        if (playOnAwake) Play();
    }

    /// <summary>Starts this system's own random sequence again from a seed (0 is taken as another).</summary>
    public void Reseed(uint seed) => rng = seed == 0 ? 0x9E3779B9u : seed;

    public void Play()
    {
        if (!playing) elapsed = 0;
        playing = true;
    }

    /// <summary>Stops emitting; particles already out live their lifetime.</summary>
    public void Stop() => Stop(false);

    public void Stop(bool clear)
    {
        playing = false;
        emitDebt = 0;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits this many particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureBuffer();
        for (int i = 0; i < n && count < buffer.Length; i++) Spawn();
    }

    /// <summary>Advances the system by a time step (the engine calls this every frame).</summary>
    public void Simulate(float dt)
    {
        EnsureBuffer();
        if (dt <= 0) return;
        if (playing && emissionEnabled)
        {
            emitDebt += emissionRate * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                if (count < buffer.Length) Spawn();
            }
        }
        if (playing)
        {
            elapsed += dt;
            if (!loop && elapsed >= duration) playing = false;
        }
        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i] = buffer[--count];
                i--;
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
    }

    protected internal override void Update()
    {
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * simulationSpeed;
        Simulate(dt);
    }

    void EnsureBuffer()
    {
        int n = Math.Max(1, maxParticles);
        if (buffer.Length != n)
        {
            var next = new Particle[n];
            count = Math.Min(count, n);
            Array.Copy(buffer, next, Math.Min(buffer.Length, Math.Min(count, n)));
            buffer = next;
        }
    }

    void Spawn()
    {
        var t = transform;
        // A direction inside the cone around forward, and a start point on the emitter disc.
        float cosMax = MathF.Cos(Math.Clamp(coneAngle, 0f, 180f) * Mathf.Deg2Rad);
        float z = cosMax + (1f - cosMax) * Next();
        float phi = Next() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var dir = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        float rr = shapeRadius * MathF.Sqrt(Next());
        float a = Next() * MathF.Tau;
        var start = new Vector3(rr * MathF.Cos(a), rr * MathF.Sin(a), 0);
        ref var p = ref buffer[count++];
        if (simulateInWorldSpace)
        {
            p.position = t.TransformPoint(start);
            p.velocity = t.TransformDirection(dir) * startSpeed;
        }
        else
        {
            p.position = start;
            p.velocity = dir * startSpeed;
        }
        p.color = startColor;
        p.size = startSize * (1f + startSizeSpread * (Next() * 2f - 1f));
        p.age = 0;
        p.lifetime = MathF.Max(0.01f, startLifetime * (0.8f + 0.4f * Next()));
    }

    // A generator of its own, so that effects never shift the game's seeded random sequence.
    float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xFFFFFF) / 16777216f;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        buffer = [];
        count = 0;
        playing = false;
    }
}
