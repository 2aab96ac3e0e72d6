using Raylib_cs;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// raylib's own small font (Latin letters, drawn into raylib itself), read out as a TrueType font for the text
/// path when the system offers no readable font at all. Needs the window: raylib makes the font when it opens.
/// </summary>
public static class RaylibBuiltInFont
{
    // Rows of the glyph pictures above the line the letters stand on; the rest hang below it.
    private const int Baseline = 8;

    public static unsafe byte[] ToTrueType()
    {
        Font font = Raylib.GetFontDefault();
        var glyphs = new List<BitmapFontBuilder.Glyph>(font.GlyphCount);
        Image atlas = default;
        bool atlasLoaded = false;
        try
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                GlyphInfo info = font.Glyphs[i];
                Rectangle rect = font.Recs[i];
                int width = (int)rect.Width;
                int height = (int)rect.Height;
                if (width <= 0 || height <= 0) continue;

                // The glyph's own picture when raylib kept one, else its place in the font's texture.
                Image source = info.Image;
                int left = 0, top = 0;
                if (source.Data == null)
                {
                    if (!atlasLoaded)
                    {
                        atlas = Raylib.LoadImageFromTexture(font.Texture);
                        atlasLoaded = true;
                    }

                    source = atlas;
                    left = (int)rect.X;
                    top = (int)rect.Y;
                }

                var pixels = new bool[width * height];
                for (int y = 0; y < height; y++)
                {
                    for (int x = 0; x < width; x++)
                    {
                        pixels[(y * width) + x] = Raylib.GetImageColor(source, left + x, top + y).A > 127;
                    }
                }

                // raylib spaces its font by one pixel at its own size.
                int advance = (info.AdvanceX > 0 ? info.AdvanceX : width) + 1;
                glyphs.Add(new BitmapFontBuilder.Glyph(info.Value, width, height, pixels, advance));
            }
        }
        finally
        {
            if (atlasLoaded) Raylib.UnloadImage(atlas);
        }

        return BitmapFontBuilder.Build(glyphs, Baseline);
    }
}
