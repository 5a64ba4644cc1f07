/*
 * Exercises a particle system without a window, by stepping it with Simulate or filling it with
 * Emit and then reading its particles. The tests cover birth and death over time, the cone of
 * directions, the end of a system that does not loop, and repeatable randomness. The last of these
 * depends on EffectRandom, which is shared static state, so the order of seeding and creating
 * systems matters there.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Platform.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void EmitsAtItsRateWhilePlayingAndParticlesDieAfterStop()
    {
        new HeadlessHost();
        var ps = new GameObject("P").AddComponent<ParticleSystem>();
        ps.emissionRate = 30;
        ps.startLifetime = 0.5f;
        ps.startColor = Color.red;
        for (int i = 0; i < 15; i++) ps.Simulate(1f / 30f); // half a second: fifteen born, the first ones dying
        Assert.InRange(ps.particleCount, 10, 15);
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(Color.red, p.color));
        ps.Stop();
        Assert.False(ps.isPlaying);
        // Thirty steps make one second, twice the lifetime, so even the particle born last has
        // died.
        for (int i = 0; i < 30; i++) ps.Simulate(1f / 30f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ParticlesLeaveAlongTheForwardAxisWithinTheCone()
    {
        new HeadlessHost();
        var go = new GameObject("P");
        go.transform.rotation = QuaternionMath.Euler(-90, 0, 0); // forward points up
        var ps = go.AddComponent<ParticleSystem>();
        // With no steady emission, the particles looked at are just the fifty from Emit.
        ps.emissionRate = 0;
        ps.coneAngle = 20;
        ps.shapeRadius = 0;
        ps.Emit(50);
        foreach (var p in ps.Particles)
        {
            var dir = Vector3.Normalize(p.velocity);
            // The dot product of two unit vectors is the cosine of their angle, so within 20
            // degrees means at least cos 20 = 0.94; the small allowance absorbs float rounding.
            Assert.True(Vector3.Dot(dir, Vector3.UnitY) >= MathF.Cos(20 * MathF.PI / 180) - 1e-4f);
        }
    }

    [Fact]
    public void ASystemThatDoesNotLoopStopsAfterItsDuration()
    {
        new HeadlessHost();
        var ps = new GameObject("P").AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.2f;
        // Nine steps are 0.3 seconds, past the duration of 0.2.
        for (int i = 0; i < 9; i++) ps.Simulate(1f / 30f);
        Assert.False(ps.isPlaying);
        ps.Play();
        Assert.True(ps.isPlaying);
    }

    /// <summary>
    /// Sums up a fresh burst as position plus velocity per particle, so a difference in either
    /// normally shows. Clearing first keeps particles of an earlier burst out of the result.
    /// </summary>
    static Vector3[] Burst(ParticleSystem ps)
    {
        ps.Clear();
        ps.Emit(8);
        var at = new Vector3[ps.particleCount];
        for (int i = 0; i < at.Length; i++) at[i] = ps.Particles[i].position + ps.Particles[i].velocity;
        return at;
    }

    [Fact]
    public void SystemsMadeAfterTheSameSeedingThrowTheSameParticlesAndAReseedStartsTheSequenceAgain()
    {
        new HeadlessHost();
        ParticleSystem Made()
        {
            var ps = new GameObject("P").AddComponent<ParticleSystem>();
            ps.coneAngle = 60;
            ps.shapeRadius = 0.5f;
            return ps;
        }
        EffectRandom.InitState(42);
        var (a1, a2) = (Made(), Made());
        EffectRandom.InitState(42);
        var (b1, b2) = (Made(), Made());
        // All four systems exist before the first burst, so these matches need each system to
        // follow a sequence settled at its creation, whatever the others emit meanwhile.
        Assert.Equal(Burst(a1), Burst(b1));
        Assert.Equal(Burst(a2), Burst(b2));
        // Two systems of one seeding differ from each other, and another seed gives other particles.
        Assert.NotEqual(Burst(a1), Burst(a2));
        EffectRandom.InitState(43);
        Assert.NotEqual(Burst(b1), Burst(Made()));

        a1.Reseed(7);
        var first = Burst(a1);
        // This burst moves the sequence on, so the match below has to come from the second Reseed.
        Burst(a1);
        a1.Reseed(7);
        Assert.Equal(first, Burst(a1));
    }
}
