/*
 * Plays the game unattended through a headless host and judges it by the analytics events it
 * records. UnattendedGame sets the static autoplay and steering switches before it boots the game,
 * so the first scene already comes up with them. A test then picks a road with LevelChange, steps
 * frames until the run ends, and reads the outcome from the recorded event or from the live scene
 * objects. Disposing puts the switches back, because they are static and would otherwise reach
 * later tests.
 */
using System.Numerics;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
using Xunit.Abstractions;
namespace Rollway.Tests.Run;

/// <summary>The whole program from its start scene, played unattended: each level rolls, jumps and ends.</summary>
sealed class UnattendedGame : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so this exists before the host and the boot;
    /// Dispose releases it last.
    /// </summary>
    readonly FreshGame game = new();
    public readonly HeadlessHost Host = new();
    public readonly RecordingAnalyticsService Analytics = new();

    public UnattendedGame(bool steer = true)
    {
        RunAutoplay.Enabled = true;
        Autopilot.Steer = steer;
        GameBoot.Start(Host, Analytics);
    }

    /// <summary>
    /// These lookups search the scene at each read, so after a reload they give the new objects, or
    /// null while there are none.
    /// </summary>
    public LevelStart? Level => GameObject.Find("EventSystem")?.GetComponent<LevelStart>();
    public CarBehaviour? Motion => GameObject.Find("Player Follower")?.GetComponent<CarBehaviour>();
    public PlayerEffects? Effects => GameObject.Find("Player Model")?.GetComponent<PlayerEffects>();

    /// <summary>Steps until the level's run has ended and the next scene is up; false when it did not in time.</summary>
    public bool PlayOneLevel(out bool passed, out int caught, out int boostWin)
    {
        passed = false;
        caught = boostWin = 0;
        int before = Analytics.events.Count;
        // Waits up to 9000 frames, 300 seconds at 30 a second. Only events from index before
        // onwards count, as the list still holds the ends of earlier levels.
        bool ended = Host.StepUntil(() => Analytics.events.Count > before && EndEvent(before) != null, 30 * 300);
        if (!ended) return false;
        var end = Analytics.events[EndIndex(before)];
        passed = end.name == "levelPassed";
        caught = Convert.ToInt32(end["boostsCaught"]);
        boostWin = Convert.ToInt32(end["boostsToWin"]);
        return true;
    }

    /// <summary>
    /// The -1 of a search that found nothing does not match the pattern and gives null.
    /// </summary>
    string? EndEvent(int from) => EndIndex(from) is int i and >= 0 ? Analytics.events[i].name : null;

    int EndIndex(int from)
    {
        for (int i = from; i < Analytics.events.Count; i++)
            if (Analytics.events[i].name is "levelPassed" or "levelFailed") return i;
        return -1;
    }

    public void Dispose()
    {
        RunAutoplay.Enabled = false;
        Autopilot.Steer = true;
        game.Dispose();
    }
}

public sealed class AutopilotTests(ITestOutputHelper output)
{
    [Fact]
    public void UnattendedPlayPassesMostOfTheFirstThirtyOneRoads()
    {
        using var g = new UnattendedGame();
        int passed = 0;
        var lines = new List<string>();
        for (int level = 0; level <= 30; level++)
        {
            // Each road from its start, whatever the last one ended in.
            AllController.instance!.LevelChange(level);
            Assert.True(g.PlayOneLevel(out bool won, out int caught, out int win), $"level {level} did not end");
            lines.Add($"level {level}: {(won ? "passed" : "lost")} {caught}/{win}");
            if (won) passed++;
        }
        foreach (var l in lines) output.WriteLine(l);
        output.WriteLine($"passed {passed} of 31");
        // Levels 0 to 30 make 31 roads, so up to six may be lost.
        Assert.True(passed >= 25, $"only {passed} of 31 roads passed:\n" + string.Join("\n", lines));
    }

    [Fact]
    public void ARunWithoutSteeringIsLostThroughTheWholeFallToTheSameRoadAgain()
    {
        using var g = new UnattendedGame(steer: false);
        AllController.instance!.LevelChange(5);
        Assert.True(g.Host.StepUntil(() => g.Motion?.GetPlayerJumpCreated() == true, 30 * 300));
        // Kept to recognise the reload later: the road is up again once the lookup gives a
        // different LevelStart.
        var firstLevel = g.Level;
        var jump = g.Motion!.GetPlayerJump()!.GetComponent<JumpController>()!;
        var camera = GameObject.Find("Main Camera")!;
        var veil = camera.GetComponent<ColorVeil>()!;
        Assert.NotNull(veil);
        // With fewer boosts than the road asks for, the jump has to end as a loss.
        Assert.True(g.Effects!.GetBoostCounter() < g.Level!.GetBoostWin());

        g.Host.Step(3);
        // The camera hangs behind the falling model and pulls away from it; the picture whitens.
        Assert.True(jump.GetFollowing());
        Assert.Same(jump.transform, camera.transform.parent);
        float distance = Vector3.Distance(camera.transform.position, jump.transform.position);
        float alpha = veil.color.a;
        g.Host.Step(3);
        Assert.True(Vector3.Distance(camera.transform.position, jump.transform.position) > distance);
        Assert.True(veil.color.a > alpha);

        Assert.True(g.Host.StepUntil(() => g.Analytics.Last("levelFailed") != null, 30));
        // t grows by a thirtieth of the time proportion a frame, so the first frame at or past
        // 0.45 overshoots by at most one such step; 1e-4 covers rounding.
        Assert.InRange(jump.GetT(), 0.45f, 0.45f + 1f / 30f * jump.GetTimeProportion() + 1e-4f);
        // The fade runs its second before the road loads again, still at level 5, with the lost mark.
        Assert.NotEqual(-1, AllController.levelTotalScore);
        Assert.True(g.Host.StepUntil(() => g.Level != null && g.Level != firstLevel, 30 * 3));
        Assert.Equal(-1, AllController.levelTotalScore);
        Assert.Equal(5, AllController.levelNumber);
        Assert.Null(g.Analytics.Last("levelPassed"));
    }
}
