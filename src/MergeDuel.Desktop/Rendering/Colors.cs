/*
 * Clamps and rounds each channel separately, multiplying the extra alpha in before the clamp.
 */
using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
public static class Colors
{
    public static Color ToRaylib(Engine.Color c, float alpha = 1f) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    public static byte ToByte(float v)
    {
        // Negated so that NaN also gives 0.
        if (!(v > 0f))
        {
            return 0;
        }

        // Adding 0.5 rounds to nearest: 0.5 becomes 128.
        return v >= 1f ? (byte)255 : (byte)((v * 255f) + 0.5f);
    }
}
