using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>A straight (not premultiplied) colour with float channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);

    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Rgba Lerp(Rgba to, float t) =>
        new(R + ((to.R - R) * t), G + ((to.G - G) * t), B + ((to.B - B) * t), A + ((to.A - A) * t));

    /// <summary>Toward black by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public Rgba Darker(float amount) => new(R * (1f - amount), G * (1f - amount), B * (1f - amount), A);

    /// <summary>Toward white by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public Rgba Lighter(float amount) => new(R + ((1f - R) * amount), G + ((1f - G) * amount), B + ((1f - B) * amount), A);

    public float Luminance => (0.299f * R) + (0.587f * G) + (0.114f * B);

    /// <summary>Grey of the same brightness, mixed back with <paramref name="keep"/> of the colour.</summary>
    public Rgba Desaturated(float keep)
    {
        float l = Luminance;
        return new Rgba(l + ((R - l) * keep), l + ((G - l) * keep), l + ((B - l) * keep), A);
    }

    /// <summary>The colour for Skia, its alpha multiplied by <paramref name="opacity"/>.</summary>
    public SKColorF ToSkia(float opacity = 1f) =>
        new(Math.Clamp(R, 0f, 1f), Math.Clamp(G, 0f, 1f), Math.Clamp(B, 0f, 1f), Math.Clamp(A * opacity, 0f, 1f));

    public SKColor ToSkiaColor() =>
        new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
