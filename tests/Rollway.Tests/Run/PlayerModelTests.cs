/*
 * Checks that a character's distance from its level cap decides how its model is built: inside a
 * ball below the cap, bare and 1.3 times larger at it. Tests that need a scene set the level, and
 * the chosen character where it matters, before building the run, then read tags, scales and
 * layers from the built hierarchy. To cover a level-up they change the level afterwards and ask
 * the model holder or the menu model to rebuild. The same rules are checked for the running, menu
 * and jumping models.
 */
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Tests.Run;

public sealed class PlayerModelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    readonly RunFixture run = new();

    public void Dispose() => run.Dispose();

    /// <summary>The in-run model tagged so; hidden models too, which the tag look-up skips.</summary>
    static GameObject? InRun(string tag)
    {
        // Tests look a tag up right after a model swap, before a frame has run, so a replaced
        // model still listed under the holder must not count as a match.
        foreach (var child in GameObject.Find("Player Renderer")!.transform.Children)
            if (child.gameObject.CompareTag(tag) && !child.gameObject.IsDestroyed && child.parent != null) return child.gameObject;
        return null;
    }

    /// <summary>
    /// Looked up anew on each use; it needs a built run, since the lookup finds nothing before
    /// that.
    /// </summary>
    static PlayerModelController Holder => GameObject.Find("Player Renderer")!.GetComponent<PlayerModelController>()!;

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 0, true)]
    [InlineData(1, 3, false)]
    [InlineData(1, 0, true)]
    public void TheLevelCapDecides(int character, int below, bool max)
    {
        // The second argument counts down from the cap, so 0 means at the cap and 3 means three
        // levels short of it.
        RunFixture.SetLevelsBelowCap(character, below);
        Assert.Equal(max, PlayerModelController.IsMax(character));
    }

    [Fact]
    public void OneLevelBelowItsCapTheCharacterRollsInItsBall_AfterTheLevelUpItIsBareAndLarger()
    {
        AllController.SetChosenCharacter(1);
        RunFixture.SetLevelsBelowCap(1, 1);
        run.Build();
        var race = InRun("PlayerRace")!;
        var ball = InRun("ContainerRace")!;
        Assert.Equal("Player Renderer", race.transform.parent!.name);
        Assert.Equal(1, race.GetComponent<CharacterAnimation>()!.GetCharN());
        Assert.Equal(1.9f, race.transform.localScale.X, 4);
        Assert.Equal(7f / 50f * 1.9f, ball.transform.localScale.X, 4);
        // DeltaAngle folds the angle into half a turn either way, so a stored 270 still compares
        // equal to -90.
        Assert.Equal(-90f, Mathf.DeltaAngle(0, race.transform.localEulerAngles.Z), 3);
        Assert.All(race.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(16, r.gameObject.layer));

        RunFixture.SetLevelsBelowCap(1, 0);
        Holder.FullCharacterUpdate();
        Assert.Null(InRun("ContainerRace"));
        race = InRun("PlayerRace")!;
        Assert.Equal(1.9f * 1.3f, race.transform.localScale.X, 4);
        // The frame lets the replaced model leave the child list; counted earlier, it could still
        // be included.
        run.host.Step();
        // Only the new model and the boost trail stay under the holder.
        Assert.Equal(2, GameObject.Find("Player Renderer")!.transform.childCount);
    }

    [Fact]
    public void TheFullCharacterIsShapedOnlyAtItsCap()
    {
        // Character 1 is shaped to 0.8 of its model.
        AllController.SetChosenCharacter(1);
        RunFixture.SetLevelsBelowCap(1, 1);
        run.Build();
        // The shape sits on the model's first child, apart from the 1.9 run scale on its root, so
        // it reads 1 until the cap.
        Assert.Equal(1f, InRun("PlayerRace")!.transform.GetChild(0).localScale.X, 4);
        RunFixture.SetLevelsBelowCap(1, 0);
        Holder.CharacterUpdate();
        Assert.Equal(0.8f, InRun("PlayerRace")!.transform.GetChild(0).localScale.X, 4);
    }

    [Fact]
    public void AMissingTemplateLeavesTheOldModel()
    {
        run.Build();
        var race = InRun("PlayerRace")!;
        var path = ResourcePaths.Character(57);
        // The template is kept so that the finally block can put it back; the registry is static,
        // and later tests would otherwise miss it.
        var real = Resources.Unregister(path);
        try
        {
            Assert.False(Holder.CharacterChange(57));
            // A destruction that was only queued would take effect in this frame, so the checks
            // after it show that the old model really survived.
            run.host.Step();
            Assert.Same(race, InRun("PlayerRace"));
            Assert.False(race.IsDestroyed);
        }
        finally
        {
            if (real != null) Resources.Register(path, real);
        }
    }

    [Fact]
    public void TheMenuModelPutsTheBallOnItsOwnLayer_AtTheCapAllOfItIsOnTheCharacterLayer()
    {
        RunFixture.SetLevelsBelowCap(0, 1);
        run.Build();
        var show = GameObject.Find("Player UI Render")!.GetComponent<Character3DShow>()!;
        var ui = show.transform;
        // Built on creation with its renderers off; the transition shows them.
        Assert.Single(ui.Children);
        Assert.All(ui.gameObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.enabled));
        var holder = ui.GetChild(0);
        Assert.Equal(5f, holder.localScale.X);
        var ball = holder.GetChild(1).gameObject;
        Assert.Equal("Container", ball.tag);
        Assert.Equal(15, ball.layer);
        Assert.All(ball.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(15, r.gameObject.layer));
        Assert.All(holder.GetChild(0).gameObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(13, r.gameObject.layer));

        RunFixture.SetLevelsBelowCap(0, 0);
        show.CharacterShow(-1, true);
        // The old holder has to be gone before child 0 is read again, or the checks could look at
        // the model from below the cap.
        run.host.Step();
        holder = ui.GetChild(0);
        Assert.Equal(1, holder.childCount);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Container"));
        Assert.All(holder.gameObject.GetComponentsInChildren<Transform>(true), t => Assert.Equal(13, t.gameObject.layer));
        Assert.Equal(1.3f, holder.GetChild(0).localScale.X, 4);

        show.EnablePlayerUIRender();
        Assert.All(ui.gameObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.enabled));
    }

    [Fact]
    public void TheJumpingModelIsBuiltLargeOnTheRaceLayer()
    {
        // One level short of the cap, so that the jumping model has a ball as its second child.
        RunFixture.SetLevelsBelowCap(0, 1);
        run.Build();
        var holder = Holder.FullCharacterGenerate(0, null, false);
        var character = holder.transform.GetChild(0).gameObject;
        var ball = holder.transform.GetChild(1).gameObject;
        Assert.Equal("PlayerJumping", character.tag);
        Assert.Equal("BallJumping", ball.tag);
        Assert.Equal(1.9f, character.transform.localScale.X, 4);
        Assert.Equal(7f / 50f * 1.9f, ball.transform.localScale.X, 4);
        Assert.All(character.GetComponentsInChildren<Transform>(true), t => Assert.Equal(16, t.gameObject.layer));
    }
}
