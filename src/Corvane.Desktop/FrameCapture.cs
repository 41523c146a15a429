using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>Writes what has been drawn this frame to a PNG file; call before EndDrawing.</summary>
public static class FrameCapture
{
    public static bool WritePng(string path)
    {
        Rlgl.DrawRenderBatchActive(); // what is still batched would be missing from the picture
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, path) && File.Exists(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
