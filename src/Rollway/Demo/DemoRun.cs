using Rollway.Platform.Core;
using Rollway.Platform.Input;
namespace Rollway.Demo;

/// <summary>
/// A run on screen: the demo holds its finger where the autopilot steers for the next pad, and now and then
/// stops the run for a photo: the camera button, the shutter, a look at the picture, and back to the run.
/// </summary>
public sealed class DemoRun
{
    bool inRun;
    float runStart;
    float photoAfter = -1f;
    int photoStage; // 0 none yet, 1 entering, 2 framing, 3 taken, 4 done for this run

    public bool Act(DemoPlayer demo)
    {
        var scene = demo.Scene;
        var menus = scene.menus!;
        if (menus.GetPhoto() || scene.photo?.GetPhotoMode() == true) return Photo(demo);
        var motion = scene.motion;
        if (!menus.GetUiPanelActive() || motion == null || !motion.GetMoving())
        {
            inRun = false;
            if (demo.Finger.Holding) demo.Finger.Lift();
            return false;
        }
        if (!inRun)
        {
            inRun = true;
            runStart = Time.unscaledTime;
            photoStage = 0;
            photoAfter = demo.Random.Chance(demo.Settings.photoRate) ? demo.Random.Range(2f, 12f) : -1f;
            // Each run looks its own distance ahead for pads: a road lost once is not lost the same way again.
            if (scene.autopilot != null) scene.autopilot.lookAhead = demo.Random.Range(30f, 60f);
        }
        bool jumping = motion.GetJumping() || motion.GetPlayerJumpCreated();
        if (photoAfter >= 0f && photoStage == 0 && !jumping && motion.GetTransitionDone() && Time.unscaledTime - runStart >= photoAfter)
        {
            if (demo.Tap(scene.photoButton)) photoStage = 1;
            return true;
        }
        if (scene.autopilot != null && scene.autopilot.SteerPoint(out var at)) demo.Finger.Hold(at);
        else demo.Finger.Lift();
        return true;
    }

    bool Photo(DemoPlayer demo)
    {
        var scene = demo.Scene;
        if (demo.Finger.Holding) demo.Finger.Lift();
        if (!demo.Ready) return true;
        switch (photoStage)
        {
            case 1:
                // The camera glides in to the character first.
                photoStage = 2;
                demo.Pause(demo.Random.Range(0.7f, 1.5f));
                break;
            case 2:
                if (demo.Tap(scene.takePhoto))
                {
                    photoStage = 3;
                    demo.Stats.photosTaken++;
                    demo.Pause(demo.Random.Range(1f, 3.5f));
                }
                break;
            case 4:
                // On its way back to the run.
                break;
            default:
                // Back to the run: the close button, or now and then the back key.
                if (demo.Random.Chance(0.3f))
                {
                    demo.Finger.Press(KeyCode.Escape);
                    demo.Stats.keys++;
                    demo.React();
                }
                else if (!demo.Tap(scene.photoClose)) break;
                photoStage = 4;
                break;
        }
        return true;
    }
}
