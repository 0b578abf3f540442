using Raylib_cs;

namespace RepRumble.Desktop;

/// <summary>
/// Writes the frame being drawn to a PNG. Call after the last draw of a frame and before it is shown
/// (the back buffer is gone after the swap). Raylib's own screenshot drops the directory of the path,
/// so the pixels are read into an image and exported to the full path.
/// </summary>
internal static class FrameCapture
{
    /// <summary>Writes the PNG; returns why it could not, or null.</summary>
    public static string? Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        if (Unwritable(full) is { } problem)
            return problem;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full) ? null : $"could not write the screenshot {full}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Why a screenshot could not be written at <paramref name="path"/> (its folder is made on the way), or
    /// null; asked before a run, so a long script does not fail only at its last frame.
    /// </summary>
    public static string? Unwritable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return $"cannot write the screenshot {full}: it is a folder";
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
                Directory.CreateDirectory(dir);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
                File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the screenshot {path}: {e.Message}";
        }
    }
}
