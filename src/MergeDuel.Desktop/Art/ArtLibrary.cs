using Raylib_cs;

namespace MergeDuel.Desktop.Art;

/// <summary>Paints the picture of a sprite path. Call once per path; the renderer caches the texture.</summary>
public static class ArtLibrary
{
    public static ArtPiece Paint(string path)
    {
        Image image = Raylib.GenImageColor(64, 64, new Color(200, 200, 200, 255));
        return new ArtPiece(image, 0);
    }
}
