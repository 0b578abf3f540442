using Raylib_cs;

namespace RepRumble.Desktop;

/// <summary>
/// Writes the frame being drawn to a PNG. Call after the last draw of a frame and before it is shown
/// (the back buffer is gone after the swap). Raylib's own screenshot drops the directory of the path,
/// so the pixels are read into an image and exported to the full path.
/// </summary>
internal static class FrameCapture
{
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
