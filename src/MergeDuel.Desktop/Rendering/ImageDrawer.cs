using MergeDuel.Engine;
using Raylib_cs;
using Image = MergeDuel.Engine.Image;
using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;

namespace MergeDuel.Desktop.Rendering;

/// <summary>Draws an <see cref="Image"/> into a screen rectangle: simple, nine-sliced or filled.</summary>
public sealed class ImageDrawer
{
    private const int RlTriangles = 0x0004;
    private const int RlQuads = 0x0007;

    private readonly TextureCache _textures;

    public ImageDrawer(TextureCache textures)
    {
        _textures = textures;
    }

    /// <param name="dest">Screen pixels, top-left origin.</param>
    /// <param name="pixelsPerUnit">Screen pixels per canvas unit, which sizes nine-slice borders.</param>
    public void Draw(Image image, Rectangle dest, float pixelsPerUnit, Color tint)
    {
        if (dest.Width <= 0f || dest.Height <= 0f || tint.A == 0)
        {
            return;
        }

        SpriteTexture st = _textures.Get(image.sprite);
        if (image.preserveAspect && image.sprite != null && image.type is Image.Type.Simple or Image.Type.Filled)
        {
            dest = FitAspect(dest, st.Source.Width / Math.Max(1f, st.Source.Height));
        }

        // Bordered art is sampled at its corners' scale, the rest at the side drawn largest.
        if (image.type != Image.Type.Filled && st.Border > 0 && image.sprite != null) st.NoteDrawn(BorderPixels(image.sprite, st, pixelsPerUnit) / st.Border);
        else st.NoteDrawn(dest.Width, dest.Height);
        st = st.ForSize(dest.Width, dest.Height);
        Texture2D texture = st.Texture;
        Rectangle source = st.Source;

        switch (image.type)
        {
            // Bordered art is drawn as nine slices whatever the type asks, so panels never smear their rims.
            case not Image.Type.Filled when st.Border > 0 && image.sprite != null:
                DrawSliced(st, dest, BorderPixels(image.sprite, st, pixelsPerUnit), tint);
                break;
            case Image.Type.Filled:
                DrawFilled(image, texture, source, dest, tint);
                break;
            default:
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
                break;
        }
    }

    private static Rectangle FitAspect(Rectangle dest, float aspect)
    {
        if (aspect <= 0f)
        {
            return dest;
        }

        float w = dest.Width, h = dest.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return new Rectangle(dest.X + ((dest.Width - w) * 0.5f), dest.Y + ((dest.Height - h) * 0.5f), w, h);
    }

    /// <summary>The border's size on screen: the sprite's own pixel size says how large its picture is on the canvas.</summary>
    private static float BorderPixels(Sprite sprite, SpriteTexture st, float pixelsPerUnit)
    {
        float spritePixelsPerTexel = sprite.pixelSize.y > 0f ? sprite.pixelSize.y / st.Source.Height : 1f;
        return st.Border * spritePixelsPerTexel * pixelsPerUnit;
    }

    /// <summary>
    /// Nine slices in <paramref name="dest"/> (screen pixels, top-left origin), the corners
    /// <paramref name="borderPixels"/> on a side, shrunk to fit a rectangle smaller than two borders.
    /// </summary>
    public static void DrawSliced(SpriteTexture st, Rectangle dest, float borderPixels, Color tint)
    {
        Texture2D texture = st.Texture;
        float scale = borderPixels / st.Border;
        float largest = Math.Min(dest.Width, dest.Height) / (2f * st.Border);
        scale = Math.Clamp(scale, 1e-3f, Math.Max(1e-3f, largest));

        var patch = new NPatchInfo
        {
            Source = st.Source,
            Left = st.Border,
            Top = st.Border,
            Right = st.Border,
            Bottom = st.Border,
            Layout = NPatchLayout.NinePatch,
        };

        // raylib keeps the corners at their texel size; scaling the whole draw sizes them for the screen instead.
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0f, 0f, dest.Width / scale, dest.Height / scale), Vector2.Zero, 0f, tint);
        Rlgl.PopMatrix();
    }

    private static void DrawFilled(Image image, Texture2D texture, Rectangle source, Rectangle dest, Color tint)
    {
        float fill = image.fillAmount;
        if (fill <= 0f)
        {
            return;
        }

        switch (image.fillMethod)
        {
            case Image.FillMethod.Horizontal:
                {
                    bool fromRight = image.fillOrigin == (int)Image.OriginHorizontal.Right;
                    float cut = 1f - fill;
                    if (fromRight)
                    {
                        source.X += source.Width * cut;
                        dest.X += dest.Width * cut;
                    }

                    source.Width *= fill;
                    dest.Width *= fill;
                    Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
                    return;
                }

            case Image.FillMethod.Vertical:
                {
                    bool fromTop = image.fillOrigin == (int)Image.OriginVertical.Top;
                    float cut = 1f - fill;
                    if (!fromTop)
                    {
                        // Screen and texture rows both run downward, so a fill from the bottom skips the top.
                        source.Y += source.Height * cut;
                        dest.Y += dest.Height * cut;
                    }

                    source.Height *= fill;
                    dest.Height *= fill;
                    Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
                    return;
                }

            default:
                if (fill >= 1f)
                {
                    Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
                    return;
                }

                DrawRadial(image, texture, source, dest, fill, tint);
                return;
        }
    }

    private static void DrawRadial(Image image, Texture2D texture, Rectangle source, Rectangle dest, float fill, Color tint)
    {
        int origin = image.fillOrigin & 3;
        Vector2 centre;
        float start, span;
        switch (image.fillMethod)
        {
            case Image.FillMethod.Radial90:
                centre = origin switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                start = 90f - (90f * origin);
                span = 90f;
                break;
            case Image.FillMethod.Radial180:
                centre = origin switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                start = 180f - (90f * origin);
                span = 180f;
                break;
            default:
                centre = new Vector2(0.5f, 0.5f);
                start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                span = 360f;
                break;
        }

        float sweep = span * fill;
        if (image.fillClockwise)
        {
            sweep = -sweep;
        }
        else if (span < 360f)
        {
            // Counter-clockwise starts from the other end of the same arc.
            start -= span;
        }

        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxTrianglePoints];
        int count = RadialFill.Triangles(centre, start, sweep, points);
        if (count == 0)
        {
            return;
        }

        // The triangles face the viewer whichever way the fill turns, so they join the batch as they are: no flush,
        // no culling switched off (each flush would make the renderer wait for the drawing queued before it).
        Rlgl.CheckRenderBatchLimit(count);
        // Begin first: changing the draw mode resets the batch's texture to the blank one.
        Rlgl.Begin(RlTriangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var uv = new Rectangle(source.X / texture.Width, source.Y / texture.Height, source.Width / texture.Width, source.Height / texture.Height);
        for (int i = 0; i < count; i++)
        {
            Vertex(points[i], uv, dest);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // Leave an empty quad draw with the blank texture current: the next picture sets its texture before it
        // begins, and were that the fan's texture, setting it would change nothing and beginning would blank it.
        Rlgl.Begin(RlQuads);
        Rlgl.End();
    }

    /// <param name="uv">The picture's place in its texture, in texture coordinates.</param>
    private static void Vertex(Vector2 unit, Rectangle uv, Rectangle dest)
    {
        Rlgl.TexCoord2f(uv.X + (unit.X * uv.Width), uv.Y + ((1f - unit.Y) * uv.Height));
        Rlgl.Vertex2f(dest.X + (unit.X * dest.Width), dest.Y + ((1f - unit.Y) * dest.Height));
    }
}
