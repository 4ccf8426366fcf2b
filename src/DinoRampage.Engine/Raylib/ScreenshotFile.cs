using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>Reads a saved screenshot's pixels (on the CPU; no window needed), for checks of what was drawn.</summary>
public static unsafe class ScreenshotFile
{
    /// <summary>The pixels row by row from the top left; throws when the file cannot be read as an image.</summary>
    public static Rgba[] Read(string path, out int width, out int height)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("No screenshot there.", path);
        }
        using var name = Path.GetFullPath(path).ToUtf8Buffer();
        var image = Raylib.LoadImage(name.AsPointer());
        if (image.Data == null)
        {
            throw new InvalidDataException($"'{path}' is not an image raylib can read.");
        }
        try
        {
            width = image.Width;
            height = image.Height;
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Rgba[width * height];
            for (int i = 0; i < pixels.Length; i++)
            {
                var c = colors[i];
                pixels[i] = new Rgba(c.R, c.G, c.B, c.A);
            }
            Raylib.UnloadImageColors(colors);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
