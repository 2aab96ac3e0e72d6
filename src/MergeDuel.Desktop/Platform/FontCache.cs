using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// The faces text is drawn with: the house font, and for every character it lacks a system font that has it,
/// found through fontconfig (colour emoji, right-to-left and CJK scripts included). Faces are numbered in the
/// order they were first needed; face 0 is the house font. Needs no window.
/// </summary>
public sealed class FontCache : IDisposable
{
    public const int MinPixelSize = 8;
    public const int MaxPixelSize = 256;

    /// <summary>The size faces are shaped at; positions scale linearly from it.</summary>
    public const float ShapeSize = 64f;

    public const string FallbackMessage = "Font: no house font file found; text uses ";
    public const string NoFontMessage = "Font: no readable font on this system; text uses raylib's built-in font";

    private readonly List<SKTypeface> _faces = new();
    private readonly List<SKShaper> _shapers = new();
    private readonly List<SKFont> _fonts = new();
    private readonly Dictionary<int, int> _faceForCodepoint = new();
    private readonly SKFontManager _manager = SKFontManager.Default;
    private readonly object _lock = new();
    private const int Unknown = -2;
    private int _emojiFace = Unknown;
    private int _lookups;
    private long _lookupTicks;

    /// <summary>The faces with the font file at <paramref name="fontPath"/> as the house font, else any sans font Skia finds.</summary>
    /// <exception cref="InvalidOperationException">No readable font at all; see <see cref="TryCreate"/>.</exception>
    public FontCache(string? fontPath, Action<string>? log = null)
        : this(OpenHouse(fontPath, log) ?? throw new InvalidOperationException(NoFontMessage))
    {
    }

    private FontCache(SKTypeface house)
    {
        Add(house);
        SKFontMetrics metrics = _fonts[0].Metrics;
        float height = -metrics.Ascent + metrics.Descent;
        AscentShare = height > 0f ? -metrics.Ascent / height : 0.8f;
        EmScale = height > 0f ? ShapeSize / height : 1f;
    }

    /// <summary>True when the house font is the built-in one made from raylib's font, as no system font could be read.</summary>
    public bool IsBuiltIn { get; private init; }

    /// <summary>The faces, or null when the system has no font that can be read and shaped.</summary>
    public static FontCache? TryCreate(string? fontPath, Action<string>? log = null)
    {
        SKTypeface? house = OpenHouse(fontPath, log);
        return house is null ? null : new FontCache(house);
    }

    /// <summary>The faces with a font made in memory (the built-in one) as the house font.</summary>
    public static FontCache FromBuiltIn(byte[] fontData)
    {
        using var data = SKData.CreateCopy(fontData);
        SKTypeface house = SKTypeface.FromData(data) ?? throw new InvalidOperationException("The built-in font could not be read.");
        return new FontCache(house) { IsBuiltIn = true };
    }

    // A typeface without outlines (what Skia hands out when fontconfig has nothing) cannot be shaped: HarfBuzz
    // gets no tables from it and fails. Only a face that draws a Latin letter counts.
    private static SKTypeface? OpenHouse(string? fontPath, Action<string>? log)
    {
        SKTypeface? house = fontPath is null ? null : SKTypeface.FromFile(fontPath);
        if (Usable(house)) return house;
        house?.Dispose();
        house = SKFontManager.Default.MatchFamily("sans-serif", SKFontStyle.Bold);
        if (!Usable(house))
        {
            house?.Dispose();
            return null;
        }

        (log ?? Console.WriteLine)(FallbackMessage + house!.FamilyName);
        return house;
    }

    private static bool Usable(SKTypeface? face)
    {
        if (face is null || face.GlyphCount == 0) return false;
        using var font = new SKFont(face, ShapeSize);
        return font.ContainsGlyph('A');
    }

    /// <summary>
    /// Ems per unit of font size: a font size is the height from the house font's ascent to its descent (as
    /// raylib and most game engines size text), so an em is a little smaller than the size.
    /// </summary>
    public float EmScale { get; }

    /// <summary>The house font's ascent as a share of its ascent plus descent: where the baseline sits in a line.</summary>
    public float AscentShare { get; }

    public SKTypeface House => _faces[0];

    public int FaceCount => _faces.Count;

    public SKTypeface Face(int face) => _faces[face];

    /// <summary>The face at <see cref="ShapeSize"/>, for measuring.</summary>
    public SKFont Font(int face) => _fonts[face];

    public SKShaper Shaper(int face) => _shapers[face];

    /// <summary>How many times fontconfig has been asked for a face so far (a character the known faces lack, or the emoji face).</summary>
    public int LookupCount => Volatile.Read(ref _lookups);

    /// <summary>Stopwatch ticks spent in those lookups, opening the faces they found included.</summary>
    public long LookupTicks => Interlocked.Read(ref _lookupTicks);

    /// <summary>The face that draws <paramref name="codepoint"/>: the house font when it can, else a system font; -1 when none can.</summary>
    public int FaceFor(int codepoint)
    {
        // Emoji show in colour even where the house font has a plain outline for them, as in any browser.
        if (IsEmoji(codepoint))
        {
            int emoji = EmojiFace();
            if (emoji >= 0 && _fonts[emoji].ContainsGlyph(codepoint)) return emoji;
        }

        if (_fonts[0].ContainsGlyph(codepoint)) return 0;
        lock (_lock)
        {
            if (_faceForCodepoint.TryGetValue(codepoint, out int known)) return known;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            int face = FindFallback(codepoint);
            _faceForCodepoint[codepoint] = face;
            Counted(start);
            return face;
        }
    }

    /// <summary>
    /// Small sizes are rasterised exactly; larger ones snap to a few percent, which bilinear scaling
    /// hides, so resizing the window fills the glyph atlas with a bounded number of sizes.
    /// </summary>
    public static int PixelSizeFor(float pixelSize)
    {
        if (float.IsNaN(pixelSize))
        {
            return MinPixelSize;
        }

        float clamped = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        int step = clamped < 24.5f ? 1 : clamped < 48.5f ? 2 : clamped < 96.5f ? 4 : 8;
        return Math.Clamp((int)MathF.Round(clamped / step, MidpointRounding.AwayFromZero) * step, MinPixelSize, MaxPixelSize);
    }

    public void Dispose()
    {
        foreach (SKShaper shaper in _shapers) shaper.Dispose();
        foreach (SKFont font in _fonts) font.Dispose();
        foreach (SKTypeface face in _faces) face.Dispose();
        _shapers.Clear();
        _fonts.Clear();
        _faces.Clear();
    }

    /// <summary>Pictographs shown as emoji by default: faces, people, animals, food, travel, flags and the like.</summary>
    public static bool IsEmoji(int codepoint) =>
        codepoint is (>= 0x1F300 and <= 0x1F64F) or (>= 0x1F680 and <= 0x1F6FF) or (>= 0x1F900 and <= 0x1F9FF)
            or (>= 0x1FA70 and <= 0x1FAFF) or (>= 0x1F1E6 and <= 0x1F1FF);

    // The face fontconfig gives for its "emoji" family, when that is a real emoji font; looked up once.
    private int EmojiFace()
    {
        lock (_lock)
        {
            if (_emojiFace != Unknown) return _emojiFace;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            _emojiFace = FindEmojiFace();
            Counted(start);
            return _emojiFace;
        }
    }

    private int FindEmojiFace()
    {
        SKTypeface? match = _manager.MatchFamily("emoji", SKFontStyle.Normal);
        if (match is null) return -1;
        using (var probe = new SKFont(match, ShapeSize))
        {
            if (!probe.ContainsGlyph(0x1F600))
            {
                match.Dispose();
                return -1;
            }
        }

        return Add(match);
    }

    private void Counted(long start)
    {
        Interlocked.Increment(ref _lookups);
        Interlocked.Add(ref _lookupTicks, System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    private int FindFallback(int codepoint)
    {
        for (int i = 1; i < _faces.Count; i++)
        {
            if (_fonts[i].ContainsGlyph(codepoint)) return i;
        }

        // fontconfig may answer with a font that lacks the character after all; only a face that has it counts.
        SKTypeface? match = _manager.MatchCharacter(null, SKFontStyle.Bold, null, codepoint)
            ?? _manager.MatchCharacter(codepoint);
        if (match is null) return -1;
        for (int i = 0; i < _faces.Count; i++)
        {
            if (_faces[i].FamilyName == match.FamilyName && _faces[i].FontStyle.Weight == match.FontStyle.Weight)
            {
                match.Dispose();
                return _fonts[i].ContainsGlyph(codepoint) ? i : -1;
            }
        }

        using (var probe = new SKFont(match, ShapeSize))
        {
            if (!probe.ContainsGlyph(codepoint))
            {
                match.Dispose();
                return -1;
            }
        }

        return Add(match);
    }

    private int Add(SKTypeface face)
    {
        _faces.Add(face);
        _fonts.Add(new SKFont(face, ShapeSize) { Subpixel = true, Edging = SKFontEdging.Antialias });
        _shapers.Add(new SKShaper(face));
        return _faces.Count - 1;
    }
}
