/*
 * Draws one frame of a highlight sweep as two overlapping translucent white rectangles, placed by
 * the effect's factor. Draw narrows the shared scissor to the graphic, has DrawBand paint both,
 * then puts the scissor back as it was.
 */
using MergeDuel.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;

namespace MergeDuel.Desktop.Rendering;

/// <summary>The bright band of <see cref="UIShiny"/>, swept across a graphic's rectangle and clipped to it.</summary>
public static class ShineDrawer
{
    public static void Draw(UIShiny shiny, Rectangle dest, float alpha, Scissor scissor)
    {
        float factor = shiny.effectFactor;
        // Returns before the scissor is touched, so nothing needs restoring.
        if (factor <= 0f || factor >= 1f || dest.Width <= 0f || dest.Height <= 0f)
        {
            return;
        }

        bool wasOn = scissor.IsOn;
        Rectangle before = scissor.Current;
        scissor.Set(wasOn ? Scissor.Intersect(before, dest) : dest);

        // The band runs along the graphic's diagonal, so it crosses every point from first to last.
        float diagonal = MathF.Sqrt((dest.Width * dest.Width) + (dest.Height * dest.Height));
        float bandWidth = Math.Max(2f, diagonal * Math.Clamp(shiny.width, 0.01f, 1f));
        // The extra two band widths start and end the sweep outside the rectangle: for 300 by 400
        // with width 0.25, the diagonal is 500, the band 125 and travel 750, so the centre runs
        // from -375 to 375.
        float travel = diagonal + (2f * bandWidth);
        float radians = (shiny.rotation - 90f) * (MathF.PI / 180f);
        var along = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        var centre = new Vector2(dest.X + (dest.Width * 0.5f), dest.Y + (dest.Height * 0.5f));
        Vector2 at = centre + (along * ((factor * travel) - (travel * 0.5f)));
        // Negated to match the flipped sine above, keeping the band's width along its path;
        // rotation 90 sweeps left to right.
        float angle = -(shiny.rotation - 90f);
        float brightness = Math.Clamp(shiny.brightness, 0f, 1f) * alpha;
        float softness = Math.Clamp(shiny.softness, 0f, 1f);

        // A soft halo around a brighter core.
        DrawBand(at, bandWidth, diagonal * 2f, angle, brightness * 0.25f * (0.5f + softness));
        DrawBand(at, bandWidth * (1f - (0.6f * softness)), diagonal * 2f, angle, brightness * 0.35f);

        if (wasOn)
        {
            scissor.Set(before);
        }
        else
        {
            scissor.Clear();
        }
    }

    private static void DrawBand(Vector2 at, float width, float length, float angle, float alpha)
    {
        var colour = new Color((byte)255, (byte)255, (byte)255, Colors.ToByte(alpha));
        // The half-size origin makes the rectangle turn about its centre.
        Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, width, length), new Vector2(width * 0.5f, length * 0.5f), angle, colour);
    }
}
