using System.Runtime.InteropServices;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// Checks that an X display can be opened before Raylib tries: when it cannot, Raylib goes on after the
/// failed start and the process crashes, where the player should get a sentence saying why.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a window can be opened, else the reason it cannot.</summary>
    public static string? WhyNoDisplay()
    {
        var why = Open(out var connection);
        connection.Dispose();
        return why;
    }

    /// <summary>
    /// Like <see cref="WhyNoDisplay"/>, but hands back the probe's connection so the caller can keep it
    /// until its own window is open: a display server with no other client (a bare Xvfb) resets when its
    /// last connection closes, and the window would then wait for that reset.
    /// </summary>
    public static string? Open(out Connection connection)
    {
        connection = default;
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set); run on a desktop, under xvfb-run, or with --headless"
                : null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return $"the X display '{display}' cannot be opened; run on a desktop, under xvfb-run, or with --headless";
            connection = new Connection(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libx11-6) is not installed";
        }
    }

    /// <summary>An open X connection of the probe; closing it twice is harmless.</summary>
    public struct Connection : IDisposable
    {
        private IntPtr _display;
        internal Connection(IntPtr display) => _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            try { XCloseDisplay(_display); } catch (DllNotFoundException) { }
            _display = IntPtr.Zero;
        }
    }
}
