using System.Diagnostics;
using System.Net.Sockets;
using Rollway.Desktop;
namespace Rollway.Tests.Platform;

/// <summary>
/// An X display that answers on its socket but lets no client in (as a server does to a client without its
/// authorisation, or while it shuts down): the game must say so and stop, not hand it to the window library,
/// which then takes the process down.
/// </summary>
public sealed class DisplayProbeTests : IDisposable
{
    readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    readonly string display;
    readonly CancellationTokenSource stop = new();

    public DisplayProbeTests()
    {
        // A display number nobody uses, its socket in the abstract namespace (nothing left on disk).
        int number = 0;
        for (int n = 700 + Environment.ProcessId % 200; ; n++)
        {
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
                number = n;
                break;
            }
            catch (SocketException) when (n < 1100) { }
        }
        listener.Listen(8);
        display = $":{number}";
        // Every client is let in and at once sent away.
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try { (await listener.AcceptAsync(stop.Token)).Dispose(); }
                catch (Exception) when (stop.IsCancellationRequested) { return; }
            }
        });
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
    }

    [Fact]
    public void ADisplayThatTakesTheSocketButNoClientIsNotReachable()
    {
        Assert.False(DisplayProbe.Reachable(display, null, out var reason));
        Assert.Contains($"\"{display}\"", reason);
        Assert.Contains("refuses", reason);
    }

    [Fact]
    public async Task TheGameStartedOnSuchADisplaySaysSoAndExitsWithThree()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Rollway.Desktop.dll");
        var data = Directory.CreateTempSubdirectory("rollway-display-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { program, "--data-dir", data.FullName, "--smoke", Path.Combine(data.FullName, "shot.png"), "--frames", "2" })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
            using var game = Process.Start(start)!;
            var errors = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(limit.Token);
            Assert.Equal(3, game.ExitCode);
            var said = await errors;
            Assert.Contains("the window could not be opened", said);
            Assert.Contains("refuses the connection", said);
        }
        finally { data.Delete(true); }
    }
}
