using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Characters;

/// <summary>
/// The boost effects that ride with the player: the pick-up ring (first child) with its energy sparks (the
/// ring's first child), played when a pad is caught, and a trail of sparks behind the ball that the run
/// switches on by enabling its emission.
/// </summary>
internal static class BoostParticlesModel
{
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("BoostParticles");
        root.tag = Tags.BoostCircleParticles;

        var ring = Particles(root, "Boost Circle");
        ring.playOnAwake = false;
        ring.loop = false;
        ring.duration = 0.25f;
        ring.emissionRate = 160f;
        ring.coneAngle = 90f;
        ring.shapeRadius = 0.7f;
        ring.startSpeed = 2.5f;
        ring.startLifetime = 0.35f;
        ring.startSize = 0.35f;
        ring.simulateInWorldSpace = false;
        ring.material = Glow("Boost Circle", new Color(1f, 0.85f, 0.3f));
        ring.transform.localRotation = QuaternionMath.Euler(-90, 0, 0);
        // The sparks are camera-facing discs drawn at their size in the world: the ring is raised so that
        // the largest (0.23 across its middle) clears the road, which would cut it in a straight edge. The
        // effect's units are half the world's, and it rests 0.04 over the road.
        ring.transform.localPosition = new System.Numerics.Vector3(0, 0.42f, 0);

        var energy = Particles(ring.gameObject, "Energy");
        energy.playOnAwake = false;
        energy.loop = false;
        energy.duration = 0.4f;
        energy.emissionRate = 90f;
        energy.coneAngle = 30f;
        energy.shapeRadius = 0.5f;
        energy.startSpeed = 4f;
        energy.startLifetime = 0.5f;
        energy.startSize = 0.15f;
        energy.material = Glow("Energy", new Color(1f, 1f, 0.7f));

        var trail = Particles(root, "Trail");
        trail.emissionEnabled = false;
        trail.emissionRate = 40f;
        trail.coneAngle = 12f;
        trail.shapeRadius = 0.15f;
        trail.startSpeed = 3f;
        trail.startLifetime = 0.45f;
        trail.startSize = 0.22f;
        trail.material = Glow("Boost Trail", new Color(0.55f, 0.9f, 1f));
        // Sparks leave backwards from behind the ball, high enough to clear the road (as the ring's do), and
        // never downwards: the cone is tilted up by its own half-angle.
        trail.transform.localPosition = new System.Numerics.Vector3(0, 0.42f, -0.5f);
        trail.transform.localRotation = QuaternionMath.Euler(-12, 180, 0);
        return root;
    }

    static ParticleSystem Particles(GameObject parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<ParticleSystem>();
    }

    static Material Glow(string name, Color c) => new(name, c, MaterialKind.Emissive);
}
