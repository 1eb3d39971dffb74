/*
 * Reads the current frame back from the framebuffer and exports it as an image, creating the
 * target folder if needed; failures go to the console and come back as false, which the window
 * loop turns into an exit code.
 */
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Writes what has been drawn this frame (before the buffers swap) to a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Raylib batches draws, so whatever is still queued must reach the framebuffer before
            // it is read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, full))
                {
                    EngineConsole.Error($"screenshot: could not write '{full}'");
                    return false;
                }
            }
            finally
            {
                // Width and Height stay readable below, because the struct was passed by value.
                Raylib.UnloadImage(image);
            }
            EngineConsole.Log($"screenshot: wrote '{full}' ({image.Width}x{image.Height})");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineConsole.Error($"screenshot: could not write '{path}': {ex.Message}");
            return false;
        }
    }
}
