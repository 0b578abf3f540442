using System.Runtime.InteropServices;

namespace RepRumble.Desktop;

/// <summary>
/// Before the window opens: is there a display to open it on, and does the window asked for fit on its
/// screen? Without a display the windowing library gives up deep inside its start-up and takes the
/// process down, so the program asks the X server itself first. Only on Linux, and only when the X
/// library is there to ask; elsewhere the window's own start-up decides.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    public const string Hint = "run the game in a desktop session, or without one under a virtual display: xvfb-run -a dotnet RepRumble.dll";

    /// <summary>What stops the window from opening, or null. <paramref name="display"/> is the DISPLAY value.</summary>
    public static (int exitCode, string message)? Check(DesktopOptions options, string? display)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (string.IsNullOrEmpty(display))
            return (1, $"no display to open the window on (DISPLAY is not set); {Hint}");
        (int w, int h)? screen;
        try
        {
            screen = ScreenSize(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (screen is not { } s)
            return (1, $"cannot open the display '{display}'; {Hint}");
        if (options.SizeGiven && (options.Width > s.w || options.Height > s.h))
            return (2, $"--size: {options.Width}x{options.Height} is larger than the screen ({s.w}x{s.h})");
        return null;
    }

    /// <summary>The default screen's size in pixels, or null when the display cannot be opened.</summary>
    private static (int w, int h)? ScreenSize(string display)
    {
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero)
            return null;
        try
        {
            var screen = XDefaultScreen(d);
            return (XDisplayWidth(d, screen), XDisplayHeight(d, screen));
        }
        finally
        {
            _ = XCloseDisplay(d);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
