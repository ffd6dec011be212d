using System;
using System.IO;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Finds out before the window is made whether a desktop is there to show it. The window library crashes the
/// process (a segmentation fault, with only its own one-line complaint) when it cannot reach a display, so a
/// display that is named but not usable has to be caught here. This build opens its window through X11 (on a
/// Wayland desktop that is XWayland), so an X display is what it needs.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when the window can be opened; otherwise what is wrong and what to do about it.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            if (string.IsNullOrEmpty(wayland))
            {
                return "Monster Battle needs a desktop to open its window, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
                       "Start it from a graphical session, or under a virtual screen: xvfb-run -a dotnet run --project src/Desktop";
            }

            var socket = WaylandSocketPath(wayland);
            return CanConnect(socket)
                ? $"Monster Battle opens its window through X11, and this Wayland session (WAYLAND_DISPLAY={wayland}) has no DISPLAY set. " +
                  "Enable XWayland in the desktop's settings, or start the game under xvfb-run -a."
                : $"The Wayland display named by WAYLAND_DISPLAY={wayland} is not there (nothing answers at {socket}), and DISPLAY is not set. " +
                  "Start the game from the desktop session itself, or under xvfb-run -a.";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"Monster Battle cannot open the X display DISPLAY={x}: no X server answers there, or this user may not connect to it " +
                       "(check DISPLAY and XAUTHORITY, or start the game under xvfb-run -a).";
            }

            XCloseDisplay(display);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"Monster Battle needs the X11 client library (libX11.so.6) to open its window on DISPLAY={x}, and it cannot be loaded: {ex.Message} " +
                   "Install it (Debian and Ubuntu: apt-get install libx11-6).";
        }
    }

    private static string WaylandSocketPath(string name)
    {
        if (Path.IsPathRooted(name))
        {
            return name;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Path.Combine(string.IsNullOrEmpty(runtime) ? "/run/user/" + Environment.UserName : runtime, name);
    }

    private static bool CanConnect(string socketPath)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr displayName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
