using System.Net.Sockets;

namespace Engine.RaylibHost;

/// <summary>
/// Tells, before raylib is asked for a window, whether there is a display to open one on: raylib 5.5 crashes
/// natively when its window system cannot start, so the check must come first.
/// </summary>
public static class DisplayProbe
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a window can be tried; else why not, in words for the player.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
        ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        : null;

    /// <remarks>
    /// The window library is built for X11 only (its GLFW has no Wayland backend), so a Wayland session needs its
    /// X server (XWayland) and DISPLAY; WAYLAND_DISPLAY alone would crash inside the library.
    /// </remarks>
    public static string? Problem(string? display, string? waylandDisplay)
    {
        if (!string.IsNullOrEmpty(display))
            return CanReachX(display) ? null : $"no display: the X display {display} does not answer";
        if (!string.IsNullOrEmpty(waylandDisplay))
            return $"no display: only the Wayland display {waylandDisplay} is set, and the window needs an X display (DISPLAY, which XWayland provides)";
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
    }

    // DISPLAY is [host]:number[.screen]; a local display listens on a Unix socket, a remote one on TCP port 6000 + number.
    private static bool CanReachX(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number) || number < 0) return false;
        if (host.Length == 0 || host == "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            return TryConnect(new UnixDomainSocketEndPoint(path)) || TryConnect(new UnixDomainSocketEndPoint("\0" + path));
        }
        // A display forwarded or reached by name: trust the host to answer on TCP.
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }

    private static bool TryConnect(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
