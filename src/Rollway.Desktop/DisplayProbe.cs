using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Rollway.Desktop;

/// <summary>
/// Whether the display the environment names can be reached, asked before the window library tries it: with
/// an unreachable display that library fails to start and then takes the whole process down. An X display
/// must also take a client in: one that answers on its socket yet refuses the connection (no authorisation,
/// a server shutting down) brings the window library down the same way.
/// </summary>
static partial class DisplayProbe
{
    /// <summary>True off Linux, or when DISPLAY or WAYLAND_DISPLAY names a display that answers; else why not.</summary>
    public static bool Reachable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        return Reachable(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out reason);
    }

    /// <summary>The same for the X and Wayland display names given (either may be empty).</summary>
    public static bool Reachable(string? x, string? wayland, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            reason = "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set)";
            return false;
        }
        var problems = new List<string>();
        if (!string.IsNullOrEmpty(x))
        {
            if (X11Reachable(x, out var why) && X11TakesClient(x, out why)) return true;
            problems.Add($"the X display \"{x}\" {why}");
        }
        if (!string.IsNullOrEmpty(wayland))
        {
            if (WaylandReachable(wayland, out var why)) return true;
            problems.Add($"the Wayland display \"{wayland}\" {why}");
        }
        reason = string.Join("; ", problems);
        return false;
    }

    static bool X11Reachable(string display, out string why)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            why = "is not a display name";
            return false;
        }
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot >= 0 ? rest[..dot] : rest, out int number) || number < 0)
        {
            why = "has no display number";
            return false;
        }
        if (host is "" or "unix" || host.EndsWith("/unix", StringComparison.Ordinal))
            return Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"), out why)
                // Linux also offers the same socket in the abstract namespace.
                || Connect(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"), out why);
        try
        {
            using var client = new TcpClient();
            var connect = client.ConnectAsync(host, 6000 + number);
            if (connect.Wait(TimeSpan.FromSeconds(2)) && client.Connected)
            {
                why = "";
                return true;
            }
            why = "does not answer";
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            why = "cannot be reached (" + (e.InnerException ?? e).Message + ")";
        }
        return false;
    }

    /// <summary>
    /// Whether the X server lets a client in, asked through the X library the window library uses; a server
    /// that takes the connection but says nothing within a few seconds counts as not answering.
    /// </summary>
    static bool X11TakesClient(string display, out string why)
    {
        var open = Task.Run(() =>
        {
            try
            {
                var connection = XOpenDisplay(display);
                if (connection == IntPtr.Zero) return "refuses the connection";
                _ = XCloseDisplay(connection);
                return "";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return "cannot be used (the X library libX11 is missing)";
            }
        });
        why = open.Wait(TimeSpan.FromSeconds(5)) ? open.Result : "does not answer";
        return why.Length == 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    static bool WaylandReachable(string name, out string why)
    {
        var path = name;
        if (!Path.IsPathRooted(name))
        {
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (string.IsNullOrEmpty(runtime))
            {
                why = "cannot be found (XDG_RUNTIME_DIR is not set)";
                return false;
            }
            path = Path.Combine(runtime, name);
        }
        return Connect(new UnixDomainSocketEndPoint(path), out why);
    }

    static bool Connect(UnixDomainSocketEndPoint endPoint, out string why)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            why = "";
            return true;
        }
        catch (SocketException e)
        {
            why = "does not answer (" + e.Message + ")";
            return false;
        }
    }
}
