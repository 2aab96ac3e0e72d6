using MergeDuel.Desktop.Art;
using MergeDuel.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Sprite pictures on the graphics card, painted on first use and kept for the run, one per path.
/// Small pictures share atlas pages, so they draw in few batches, each with shrunk copies so art painted large
/// stays smooth when drawn small. Pictures painted ahead arrive fitted to the size earlier runs drew them at; a
/// draw that needs a sharper copy (the window grew) has the picture made again at that size and swapped in.
/// Needs a window.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _byPath = new(StringComparer.Ordinal);
    private readonly Func<string, ArtPiece> _paint;
    private readonly Action<string> _logError;
    private readonly TextureAtlas _atlas = new();
    private readonly List<Texture2D> _standalone = new();
    // A picture made again because a draw outgrew it is made this much larger than that draw needed.
    private const float RefitRoom = 1.5f;

    private readonly List<string> _wanted = new();
    private readonly List<PictureUse> _uses = new();
    private readonly List<PictureUse> _grown = new();
    private int _generation;
    private readonly PaintAhead? _ahead;
    private SpriteTexture _white;

    /// <param name="paint">Paints a path when there is no <paramref name="ahead"/>; the art library when null.</param>
    /// <param name="ahead">Paints pictures before they are needed and keeps them on disk; pictures come from it when given.</param>
    public TextureCache(Func<string, ArtPiece>? paint = null, Action<string>? logError = null, PaintAhead? ahead = null)
    {
        _paint = paint ?? ArtLibrary.Paint;
        _logError = logError ?? Console.Error.WriteLine;
        _ahead = ahead;
    }

    /// <summary>Pictures uploaded so far.</summary>
    public int UploadedCount => _byPath.Count;

    /// <summary>A plain white texel, for images without a sprite.</summary>
    public SpriteTexture White
    {
        get
        {
            if (_white.Texture.Id == 0)
            {
                // In the atlas, so plain panels batch with the sprites around them; sampled well inside its edge.
                Image image = Raylib.GenImageColor(8, 8, Color.White);
                SpriteTexture white = _atlas.Add(image, 0);
                Raylib.UnloadImage(image);
                Rectangle r = white.Source;
                _white = white with { Source = new Rectangle(r.X + 2f, r.Y + 2f, 4f, 4f) };
            }

            return _white;
        }
    }

    public SpriteTexture Get(Sprite? sprite)
    {
        if (TryGetReady(sprite, out SpriteTexture found))
        {
            return found;
        }

        found = Get(sprite!.path);
        sprite.rendererData = new Placed(this, found, _generation);
        return found;
    }

    /// <summary>The sprite's picture if it is on the card already; false when drawing it would have to paint it first.</summary>
    public bool TryGetReady(Sprite? sprite, out SpriteTexture texture)
    {
        if (sprite is null)
        {
            texture = White;
            return true;
        }

        // The sprite keeps its picture for this cache, so a frame of thousands of sprites makes no lookups.
        if (sprite.rendererData is Placed placed && ReferenceEquals(placed.Cache, this) && placed.Generation == _generation)
        {
            texture = placed.Texture;
            return true;
        }

        if (_byPath.TryGetValue(sprite.path, out texture))
        {
            sprite.rendererData = new Placed(this, texture, _generation);
            return true;
        }

        return false;
    }

    public SpriteTexture Get(string path)
    {
        if (_byPath.TryGetValue(path, out SpriteTexture found))
        {
            return found;
        }

        found = Upload(path, Paint(path));
        _byPath[path] = found;
        _ahead?.NoteDrawn(path);
        return found;
    }

    /// <summary>
    /// Uploads up to <paramref name="most"/> pictures that were painted ahead and are not on the card yet, so
    /// they are ready before the screen that shows them. Returns how many it uploaded.
    /// </summary>
    public int UploadAhead(int most)
    {
        if (_ahead is null) return 0;
        int uploaded = 0;
        while (uploaded < most && _ahead.TryTakeFinished(out string path))
        {
            if (_byPath.ContainsKey(path)) continue;
            _byPath[path] = Upload(path, Paint(path));
            uploaded++;
        }

        return uploaded;
    }

    /// <summary>
    /// Swaps in up to <paramref name="most"/> pictures made again because a draw needed them sharper than the card
    /// held them, and asks for the ones that newly need it. Returns how many it swapped.
    /// </summary>
    public int RefitGrown(int most)
    {
        if (_ahead is null) return 0;
        foreach (PictureUse use in _grown)
        {
            // With room to grow: a picture that outgrew its copy is often still growing (a pop-in, a zoom), and
            // every refit leaves its old copy behind on the page.
            _ahead.Refit(use.Path, PictureSizes.Fit(use.Largest * PictureUse.WindowScale * RefitRoom));
        }

        _grown.Clear();
        int swapped = 0;
        while (swapped < most && _ahead.TryTakeRefitted(out string path, out PaintedPicture picture))
        {
            // A texture of its own goes with the copy it held (nothing of this frame is drawn yet); an atlas cell stays.
            if (_byPath.TryGetValue(path, out SpriteTexture old) && _standalone.Remove(old.Texture)) Raylib.UnloadTexture(old.Texture);
            _byPath[path] = Upload(path, Convert(picture));
            swapped++;
        }

        // Sprites placed before look their picture up again.
        if (swapped > 0) _generation++;
        return swapped;
    }

    /// <summary>
    /// Cuts the atlas's last page down to what it holds, once a burst of loading is over, and points the pictures
    /// on it at the shorter page.
    /// </summary>
    public void TrimAtlas()
    {
        if (_atlas.TrimLastPage() is not (Texture2D old, Texture2D cut)) return;
        // The copy list changes while it is walked, so the paths are collected first.
        var moved = new List<string>();
        foreach (KeyValuePair<string, SpriteTexture> entry in _byPath)
        {
            if (entry.Value.Texture.Id == old.Id) moved.Add(entry.Key);
        }

        foreach (string path in moved) _byPath[path] = _byPath[path] with { Texture = cut };
        if (_white.Texture.Id == old.Id) _white = _white with { Texture = cut };
        _generation++;
    }

    /// <summary>Texels the atlas's pages hold, used or not.</summary>
    public long AtlasTexels => _atlas.PageTexels;

    /// <summary>One line for the log: what the pictures hold on the card.</summary>
    public string Describe()
    {
        long standalone = 0;
        foreach (Texture2D texture in _standalone) standalone += (long)texture.Width * texture.Height * 4;
        return string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"Pictures on the card: {_byPath.Count}, {_atlas.PageCount} atlas pages of {TextureAtlas.PageWidth} x {TextureAtlas.PageHeight} ({_atlas.PageTexels * 4 / 1048576.0:F1} MB, {_atlas.UsedShare:P0} used), {_standalone.Count} textures of their own ({standalone / 1048576.0:F1} MB)");
    }

    /// <summary>Keeps the sizes this run drew its pictures at, for the next start to fit them to.</summary>
    public void SaveSizes()
    {
        if (_ahead is null) return;
        _ahead.Sizes.Note(_uses);
        _ahead.Sizes.Save();
    }

    /// <summary>Notes a sprite about to be drawn; <see cref="PaintWanted"/> paints the new ones together.</summary>
    public void Want(Sprite? sprite)
    {
        if (TryGetReady(sprite, out _) || _wanted.Contains(sprite!.path))
        {
            return;
        }

        _wanted.Add(sprite.path);
    }

    /// <summary>
    /// Paints every wanted picture at once, on all cores (painting is plain arithmetic on pixel buffers), then
    /// uploads them here, on the thread that owns the graphics context. A screen full of new art then costs about
    /// its slowest picture instead of the sum of all.
    /// </summary>
    public void PaintWanted()
    {
        int count = _wanted.Count;
        if (count == 0)
        {
            return;
        }

        PaintResult[] painted = PaintAll(count);
        for (int i = 0; i < count; i++)
        {
            _byPath[_wanted[i]] = Upload(_wanted[i], painted[i]);
            _ahead?.NoteDrawn(_wanted[i]);
        }

        _wanted.Clear();
    }

    // Apart from PaintWanted, so the closure is only made on frames that paint, not on every frame.
    private PaintResult[] PaintAll(int count)
    {
        var painted = new PaintResult[count];
        if (count == 1)
        {
            painted[0] = Paint(_wanted[0]);
        }
        else
        {
            Parallel.For(0, count, i => painted[i] = Paint(_wanted[i]));
        }

        return painted;
    }

    private PaintResult Paint(string path)
    {
        try
        {
            return _ahead is null ? new PaintResult(_paint(path), null) : Convert(_ahead.Take(path));
        }
        catch (Exception e)
        {
            return new PaintResult(default, e);
        }
    }

    private SpriteTexture Upload(string path, PaintResult painted)
    {
        if (painted.Failure is not null)
        {
            // One broken painter must not take the game down; the sprite shows as a plain tile instead.
            _logError($"Could not paint the sprite \"{path}\": {painted.Failure.Message}");
            return White;
        }

        ArtPiece piece = painted.Piece;
        Image image = piece.Image;
        if (image.Width <= 0 || image.Height <= 0)
        {
            _logError($"The sprite \"{path}\" was painted empty");
            return White;
        }

        int border = Math.Clamp(piece.Border, 0, Math.Min(image.Width, image.Height) / 2);
        var use = new PictureUse(path, painted.Factor, _ahead is null ? null : _grown);
        _uses.Add(use);
        if (TextureAtlas.Fits(image.Width, image.Height))
        {
            int copies = _ahead?.Sizes.CopiesFor(path, painted.Factor, PictureUse.WindowScale) ?? 4;
            SpriteTexture packed = _atlas.Add(image, border, copies) with { Use = use };
            Raylib.UnloadImage(image);
            return packed;
        }

        // Large pictures are backgrounds and frames drawn near their painted size: plain bilinear, no mipmaps to build.
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _standalone.Add(texture);
        return new SpriteTexture(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), border, Use: use);
    }

    private static PaintResult Convert(PaintedPicture picture) => new(ToPiece(picture), null, picture.Factor);

    private static unsafe ArtPiece ToPiece(PaintedPicture picture)
    {
        Image image = Raylib.GenImageColor(picture.Width, picture.Height, new Color(0, 0, 0, 0));
        fixed (byte* source = picture.Rgba)
        {
            Buffer.MemoryCopy(source, image.Data, (long)picture.Width * picture.Height * 4, picture.Rgba.Length);
        }

        return new ArtPiece(image, picture.Border);
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _standalone)
        {
            Raylib.UnloadTexture(texture);
        }

        _standalone.Clear();
        _atlas.Dispose();
        _byPath.Clear();
        _white = default;
    }

    /// <summary>A sprite's picture as this cache placed it; a sprite drawn by another cache places it again.</summary>
    private sealed record Placed(TextureCache Cache, SpriteTexture Texture, int Generation);

    private readonly record struct PaintResult(ArtPiece Piece, Exception? Failure, float Factor = 1f);
}
