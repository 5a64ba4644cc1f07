/*
 * Checks share notices under a headless host with game time frozen: one posted from another thread
 * opens a single time by key, and one without an opener runs out by itself.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Services;
namespace Rollway.Tests.Platform.Services;

public sealed class ShareNoticeTests
{
    [Fact]
    public async Task ANoticePostedFromAnotherThreadShowsWhileTheGameIsFrozenOpensOnceAndGoesAfterFiveSeconds()
    {
        var host = new HeadlessHost();
        host.RegisterScene("Empty", static () => { });
        host.LoadScene("Empty");
        var notice = ShareNotice.Create();
        // At a time scale of zero the notice can run out below only if it counts real time. The
        // scale is static, so the finally block restores it for whatever runs next.
        Time.timeScale = 0f;
        try
        {
            int opened = 0;
            await Task.Run(() => notice.Post("Photo saved", "Rollway 2026-12-23 21.30.10.png", () => opened++));
            host.Step();
            Assert.True(notice.Showing);
            Assert.Equal("Rollway 2026-12-23 21.30.10.png", notice.Detail);
            Assert.True(notice.CanOpen);

            // The O key opens the picture once and closes the notice.
            host.PressKey(KeyCode.O);
            host.Step(3);
            Assert.Equal(1, opened);
            Assert.False(notice.Showing);

            // Without an opener there is no button; the notice goes by itself in real time.
            notice.Post("Photo saved", "another.png", null);
            host.Step();
            Assert.True(notice.Showing);
            Assert.False(notice.CanOpen);
            // This stops 0.2 seconds short of the limit; the 0.3 seconds that follow end about 0.1
            // past it.
            host.StepSeconds(ShareNotice.ShowSeconds - 0.2f);
            Assert.True(notice.Showing);
            host.StepSeconds(0.3f);
            Assert.False(notice.Showing);
            Assert.Equal(1, opened);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}
