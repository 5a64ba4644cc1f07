/*
 * Checks that the character templates carry the moving parts and animation controllers that the
 * run relies on. The theories go through the whole catalogue, or a table of vehicles, and load
 * each template by its path. Animators are compared with what CharacterAnimation says of the
 * character and with a list of animated characters kept here, while spinning parts are found by
 * their RollingCharacter components. The last test compares the knight's arm with that of a plain
 * figure to see that his props are part of it.
 */
using System.Numerics;
using Rollway.Content.Characters;
using Rollway.Content.Modelling;
using Rollway.Platform.Animation;
using Rollway.Platform.Core;
using Rollway.Run;
namespace Rollway.Tests.Content;

public class CharacterRigTests
{
    public CharacterRigTests()
    {
        _ = new HeadlessHost();
        CharacterModels.Register();
    }

    static GameObject Template(int character) => Resources.Load<GameObject>(CharacterModels.PathOf(character))!;

    /// <summary>
    /// The expected answer, kept apart from CharacterAnimation.StyleOf: a character that becomes
    /// animated, or stops being so, must be changed in both places.
    /// </summary>
    static readonly int[] animated = [3, 6, 7, 8, 10, 12, 15, 16, 17, 19, 22, 24, 28, 30, 35, 38, 39, 45, 46, 49, 52, 55, 56, 57, 66, 67, 68, 70, 71, 73, 74, 75, 77, 79, 81, 83, 89, 90, 91, 94, 96, 97, 100, 101, 102, 104];

    public static TheoryData<int> Characters()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CharacterModels.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// The names of the objects in the template, which clip bindings are matched against; objects
    /// sharing a name count once.
    /// </summary>
    static HashSet<string> PartsOf(GameObject template)
    {
        var names = new HashSet<string>();
        foreach (var t in template.GetComponentsInChildren<Transform>(true)) names.Add(t.gameObject.name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void AControllerForEveryAnimatedCharacterAndEveryOwnTapReaction(int character)
    {
        var animator = Template(character).GetComponent<Animator>();
        bool animatedRun = CharacterAnimation.StyleOf(character) == CharacterAnimation.RunStyle.Animated;
        Assert.Equal(animated.Contains(character), animatedRun);
        bool tap = CharacterAnimation.HasFullTap(character);
        // An animator is needed for an animated run or for a tap reaction of its own. A character
        // with neither must have none, and its test ends at the return below.
        Assert.Equal(animatedRun || tap, animator != null);
        if (animator == null) return;

        var c = animator.controller!;
        foreach (var p in new[] { CharacterAnimation.VelocityParameter, CharacterAnimation.MenuParameter, CharacterAnimation.FullTapTrigger })
            Assert.True(c.ParameterIndex(p) >= 0, p);
        // A negative index means there is no such state, so a character that is only animated in
        // the run must not have a Tap state.
        Assert.Equal(tap, c.StateIndex("Tap") >= 0);

        var run = c.States[c.StateIndex("Run")];
        // The run clip's speed has to follow the velocity parameter.
        Assert.Equal(c.ParameterIndex(CharacterAnimation.VelocityParameter), run.speedParameter);
        if (!animatedRun) Assert.Empty(run.clip.Bindings); // the road style moves it
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void AnAnimatedCharacterMovesLimbsOfItsOwnWhenItRuns(int character)
    {
        // The theory covers the whole catalogue, so characters that aren't animated pass here
        // without a check.
        if (!animated.Contains(character)) return;
        var template = Template(character);
        var parts = PartsOf(template);
        var c = template.GetComponent<Animator>()!.controller!;
        // Gathers distinct parts, so several curves on one limb count once, and bindings that name
        // no part of this template are left out. Bindings on Model, Model and an arm give two.
        var driven = new HashSet<string>();
        foreach (var b in c.States[c.StateIndex("Run")].clip.Bindings)
            if (parts.Contains(b.part)) driven.Add(b.part);
        Assert.Contains("Model", driven);
        // The jellies move as one body; everyone else swings something of its own.
        if (character is 39 or 81) return;
        // Model is already among them, so two means at least one limb besides the body.
        Assert.True(driven.Count >= 2, "only " + string.Join(", ", driven));
    }

    [Theory]
    [InlineData(11, "Wheel", 4, 1f, 0f, 0f)]      // the bus
    [InlineData(44, "Wheel", 10, 1f, 0f, 0f)]     // the tank
    [InlineData(69, "Wheel", 4, 1f, 0f, 0f)]      // the kart
    [InlineData(41, "Wheel", 6, 1f, 0f, 0f)]      // the fire truck
    [InlineData(87, "Rotor", 1, 0f, 1f, 0f)]      // the helicopter's rotor on top...
    [InlineData(87, "Tail Rotor", 1, 1f, 0f, 0f)] // ...and the one on its tail
    [InlineData(98, "Rotor", 4, 0f, 1f, 0f)]      // the drone
    [InlineData(43, "Propeller", 1, 0f, 0f, 1f)]  // the plane
    [InlineData(86, "Propeller", 1, 0f, 0f, 1f)]  // the zeppelin
    public void WheelsRotorsAndPropellersSpinAboutTheirAxles(int character, string part, int count, float x, float y, float z)
    {
        int found = 0;
        foreach (var r in Template(character).GetComponentsInChildren<RollingCharacter>(true))
        {
            var name = r.gameObject.name;
            // Matching the start of the name takes in numbered parts and keeps "Tail Rotor" out of
            // the count for "Rotor", which is why the helicopter expects one of each.
            bool match = part == "Rotor" ? name.StartsWith("Rotor", StringComparison.Ordinal) : name.StartsWith(part, StringComparison.Ordinal);
            if (!match) continue;
            found++;
            Assert.Equal(character, r.charN);
            // Each row's vector has a single 1, on the axle's axis, so a part that also turned
            // about another axis fails.
            Assert.Equal(new Vector3(x, y, z), new Vector3(r.xRotation, r.yRotation, r.zRotation));
            Assert.Equal(11f, r.SpeedRotation);
        }
        // The exact count catches a missing wheel, which the checks inside the loop would never
        // see.
        Assert.Equal(count, found);
    }

    [Fact]
    public void ThePeoplesPropsSwingWithTheirHands()
    {
        // The knight's sword and shield are drawn into his arms, not left hanging in the air.
        var template = Template(15);
        var arm = template.transform.GetChild(0).Find(CharacterMotion.ArmR)!;
        var body = template.transform.GetChild(0);
        int armTriangles = arm.gameObject.GetComponent<Rollway.Platform.Rendering.MeshFilter>()!.sharedMesh!.TriangleCount;
        // A figure drawn with its defaults gives the triangle count of a bare arm to measure
        // against.
        var plain = new ModelKit();
        new Figure().Draw(plain);
        int bare = 0;
        foreach (var p in plain.Parts)
            if (p.Name == CharacterMotion.ArmR) bare = p.Builder.ToMesh("bare").TriangleCount;
        // More triangles than the bare arm means that something else was drawn into the same part,
        // and so moves with it.
        Assert.True(armTriangles > bare, $"{armTriangles} vs {bare}");
        Assert.NotNull(body.Find(CharacterMotion.LegL));
    }
}
