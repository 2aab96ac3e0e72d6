using Raylib_cs;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// Paints the picture of a sprite path. Call once per path; the renderer caches the texture. Paths are routed by
/// their family ("Units/", "Field/", "UI/", ...); a path no painter knows gets a plain stand-in, said once on the
/// standard output so that a missing picture is easy to find.
/// </summary>
public static class ArtLibrary
{
    public const string NoPainterMessage = "Art: no painter for ";

    private static readonly HashSet<string> s_reported = new();
    private static readonly object s_lock = new();

    public static ArtPiece Paint(string path)
    {
        PaintedArt art = PaintCanvas(path);
        Image image = art.Canvas.ToImage();
        return new ArtPiece(image, art.Border);
    }

    /// <summary>The painted canvas of a path, before it becomes an image.</summary>
    public static PaintedArt PaintCanvas(string path)
    {
        PaintedArt? art;
        try
        {
            art = ArtRouter.Route(path ?? "");
        }
        catch (Exception error)
        {
            // A broken painter must not take the game down; the stand-in shows where.
            Console.Error.WriteLine($"Art: painting {path} failed: {error.Message}");
            return PlaceholderPainter.Paint();
        }

        if (art != null) return art;
        lock (s_lock)
        {
            if (s_reported.Add(path ?? "")) Console.WriteLine(NoPainterMessage + path);
        }

        return PlaceholderPainter.Paint();
    }

    /// <summary>Whether a painter of its own knows the path (the stand-in does not count). Paints it to find out.</summary>
    public static bool HasPainter(string path) => ArtRouter.Route(path) != null;
}
