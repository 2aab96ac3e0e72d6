using MergeDuel.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = MergeDuel.Engine.Image;
using Vector2 = System.Numerics.Vector2;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Draws the world's draw list through the main camera: sprites, lines, particles and the UI graphics that stand
/// in the world (labels and panels under world objects, not under a canvas). The list comes sorted by sorting order,
/// then depth. A world graphic's rectangle is in world units; its text is sized at <see cref="WorldTextUnit"/> world
/// units per font-size unit, so a font size of 24 is about a quarter of a unit tall.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>World units per font-size unit of text standing in the world.</summary>
    public const float WorldTextUnit = 0.01f;

    private readonly TextureCache _textures;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly GreyShader _grey;

    // World texts held back from drawing (their places in the draw list), and where their ink may fall.
    private readonly List<HeldText> _held = new();
    private readonly List<Rectangle> _heldInk = new();

    public WorldRenderer(TextureCache textures, ImageDrawer images, TextDrawer texts, GreyShader grey)
    {
        _textures = textures;
        _images = images;
        _texts = texts;
        _grey = grey;
    }

    /// <summary>Things drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>
    /// Paints the pictures of the items from <paramref name="from"/> on that are not on the card yet, all together:
    /// a screen of new art costs its slowest picture rather than the sum of them, and a frame with nothing new
    /// makes no extra pass over the list.
    /// </summary>
    private void PaintFrom(WorldDrawList items, int from)
    {
        for (int i = from; i < items.Length; i++)
        {
            switch (items[i].component)
            {
                case SpriteRenderer:
                    _textures.Want(items[i].picture);
                    break;
                case Image image:
                    _textures.Want(image.sprite);
                    break;
            }
        }

        _textures.PaintWanted();
    }

    /// <summary>Glyphs the last <see cref="Draw"/> had to rasterise itself, because <see cref="LayOutTexts"/> had not.</summary>
    public int GlyphsMadeWhileDrawing { get; private set; }

    /// <summary>
    /// Lays out the world's visible texts, rasterising any new glyphs, before anything of the frame is drawn: a glyph
    /// written into a page that drawing already used this frame makes the driver finish that drawing first.
    /// </summary>
    public void LayOutTexts(WorldDrawList items, Camera? camera, int width, int height)
    {
        if (camera == null)
        {
            return;
        }

        WorldView view = WorldView.Of(camera, width, height);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly WorldDrawItem item = ref items[i];
            if (item.kind != WorldDrawKind.Graphic || item.component is not Text text || _grey.Tint(text.color, item.alpha, item.grey).A == 0)
            {
                continue;
            }

            // The box the draw gives it, so the draw finds the layout made and current.
            TextScale(item, view, out float boxWidth, out float boxHeight, out float pixelsPerUnit);
            _texts.LayOut(text, boxWidth, boxHeight, pixelsPerUnit);
        }
    }

    public void Draw(WorldDrawList items, Camera? camera, int width, int height, float time)
    {
        int glyphsBefore = _texts.GlyphsMade;
        DrawItems(items, camera, width, height, time);
        GlyphsMadeWhileDrawing = _texts.GlyphsMade - glyphsBefore;
    }

    private void DrawItems(WorldDrawList items, Camera? camera, int width, int height, float time)
    {
        DrawnCount = 0;
        if (camera == null)
        {
            return;
        }

        WorldView view = WorldView.Of(camera, width, height);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly WorldDrawItem item = ref items[i];
            if (item.kind == WorldDrawKind.Graphic)
            {
                DrawOrHold(items, i, view, time);
                continue;
            }

            DrawHeld(items, view, time);
            // Only world graphics can be greyed; a grey-out must end with the graphic that asked for it.
            _grey.Apply(0f);
            switch (item.kind)
            {
                case WorldDrawKind.Sprite:
                    if (!_textures.TryGetReady(item.picture, out SpriteTexture picture))
                    {
                        PaintFrom(items, i);
                        picture = _textures.Get(item.picture);
                    }

                    DrawSprite(picture, item, view);
                    break;
                case WorldDrawKind.Line:
                    DrawLine((LineRenderer)item.component, view);
                    break;
                case WorldDrawKind.Particles:
                    DrawParticles((ParticleSystem)item.component, view);
                    break;
            }
        }

        DrawHeld(items, view, time);
        _grey.Apply(0f);
        DrawnCount = items.Length;
    }

    /// <summary>
    /// Draws a world graphic, or holds a text back while the images after it stay clear of its ink. Labels come
    /// as backing, text, backing, text...; drawn as listed, every one switches between the picture atlas and the
    /// glyph atlas, each switch ends a draw call and a few hundred of them flush the batch. Holding the texts lets
    /// a row of labels draw its backings, then its glyphs. Nothing changes on screen: a text only moves past
    /// pictures it does not touch, and texts keep their order among themselves.
    /// </summary>
    private void DrawOrHold(WorldDrawList items, int index, WorldView view, float time)
    {
        ref readonly WorldDrawItem item = ref items[index];
        var graphic = (Graphic)item.component;
        Rectangle box = Box(item, view);
        bool turned = Rotation.IsTurned(item.angle);
        if (graphic is Text text && !turned)
        {
            // An invisible text draws nothing and holds nothing back.
            if (_grey.Tint(text.color, item.alpha, item.grey).A == 0) return;
            TextScale(item, view, out float boxWidth, out float boxHeight, out float pixelsPerUnit);
            LaidOutText laid = _texts.LayOut(text, boxWidth, boxHeight, pixelsPerUnit);
            _held.Add(new HeldText(index, laid, box.X, box.Y, boxWidth, boxHeight, pixelsPerUnit));
            Rectangle ink = laid.Ink;
            _heldInk.Add(new Rectangle(box.X + ink.X, box.Y + ink.Y, ink.Width, ink.Height));
            return;
        }

        if (turned || TouchesHeld(box)) DrawHeld(items, view, time);
        if (graphic is Image image && !_textures.TryGetReady(image.sprite, out _)) PaintFrom(items, index);
        DrawGraphic(graphic, item, view, time);
    }

    private bool TouchesHeld(Rectangle box)
    {
        for (int i = 0; i < _heldInk.Count; i++)
        {
            Rectangle ink = _heldInk[i];
            if (box.X < ink.X + ink.Width && ink.X < box.X + box.Width && box.Y < ink.Y + ink.Height && ink.Y < box.Y + box.Height)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawHeld(WorldDrawList items, WorldView view, float time)
    {
        if (_held.Count == 0) return;
        for (int i = 0; i < _held.Count; i++)
        {
            // Held texts are upright and already laid out for their box: only their glyphs are left to draw.
            HeldText held = _held[i];
            ref readonly WorldDrawItem item = ref items[held.Index];
            var text = (Text)item.component;
            Color tint = _grey.Tint(text.color, item.alpha, item.grey);
            if (tint.A == 0) continue;
            _grey.Apply(item.grey);
            // Another text laid out meanwhile may have started the glyph atlas over.
            LaidOutText laid = held.Laid.AtlasGeneration == _texts.AtlasGeneration
                ? held.Laid
                : _texts.LayOut(text, held.Width, held.Height, held.PixelsPerUnit);
            TextDrawer.DrawGlyphs(laid, held.Left, held.Top, tint);
        }

        _held.Clear();
        _heldInk.Clear();
    }

    /// <summary>A world graphic's rectangle in screen pixels, before its turn.</summary>
    private static Rectangle Box(in WorldDrawItem item, WorldView view)
    {
        float w = item.size.x * view.PixelsPerUnit;
        float h = item.size.y * view.PixelsPerUnit;
        Vector2 at = view.ToScreen(item.position.x, item.position.y);
        return new Rectangle(at.X - (w * 0.5f), at.Y - (h * 0.5f), w, h);
    }

    /// <summary>A world text's box in font units, and the pixels a font unit takes.</summary>
    private static void TextScale(in WorldDrawItem item, WorldView view, out float width, out float height, out float pixelsPerUnit)
    {
        float sx = MathF.Max(1e-4f, MathF.Abs(item.scale.x)), sy = MathF.Max(1e-4f, MathF.Abs(item.scale.y));
        pixelsPerUnit = WorldTextUnit * sy * view.PixelsPerUnit;
        width = item.size.x / sx / WorldTextUnit;
        height = item.size.y / sy / WorldTextUnit;
    }

    private static void DrawSprite(in SpriteTexture picture, in WorldDrawItem item, WorldView view)
    {
        Color tint = Colors.ToRaylib(item.tint);
        float w = item.size.x * view.PixelsPerUnit;
        float h = item.size.y * view.PixelsPerUnit;
        if (tint.A == 0 || w == 0f || h == 0f)
        {
            return;
        }

        bool flipX = item.flipX ^ (w < 0f);
        bool flipY = item.flipY ^ (h < 0f);
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        Vector2 at = view.ToScreen(item.position.x, item.position.y);
        Rectangle s = picture.SourceFor(w, h, out int border);
        if (border > 0 && MathF.Abs(w - h) > 0.5f)
        {
            picture.NoteDrawn(Math.Min(w, h) / picture.Source.Height);
            // A stretched bordered picture keeps its rim as drawn at the quad's shorter side (mirroring a frame changes nothing).
            SpriteTexture st = picture.ForSize(w, h);
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0f);
            Rlgl.Rotatef(-item.angle, 0f, 0f, 1f);
            ImageDrawer.DrawSliced(st, new Rectangle(-w * 0.5f, -h * 0.5f, w, h), st.Border * Math.Min(w, h) / st.Source.Height, tint);
            Rlgl.PopMatrix();
            return;
        }

        picture.NoteDrawn(w, h);
        var source = new Rectangle(s.X, s.Y, flipX ? -s.Width : s.Width, flipY ? -s.Height : s.Height);
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(at.X, at.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), -item.angle, tint);
    }

    private static void DrawLine(LineRenderer line, WorldView view)
    {
        int count = line.positionCount;
        int segments = line.loop ? count : count - 1;
        Engine.Vector3 first = line.GetWorldPosition(0);
        Vector2 previous = view.ToScreen(first.x, first.y);
        for (int i = 1; i <= segments; i++)
        {
            Engine.Vector3 p = line.GetWorldPosition(i % count);
            Vector2 next = view.ToScreen(p.x, p.y);
            float t = segments > 0 ? (i - 0.5f) / segments : 0f;
            float thickness = Math.Max(1f, line.WidthAt(t) * view.PixelsPerUnit);
            Color colour = Colors.ToRaylib(line.ColorAt(t));
            Raylib.DrawLineEx(previous, next, thickness, colour);
            // Round joints keep a bent line from showing notches at its corners.
            Raylib.DrawCircleV(next, thickness * 0.5f, colour);
            previous = next;
        }
    }

    private static void DrawParticles(ParticleSystem system, WorldView view)
    {
        ReadOnlySpan<Particle> particles = system.particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            float fade = 1f - p.normalizedAge;
            Color colour = Colors.ToRaylib(p.color, fade);
            float radius = p.size * 0.5f * view.PixelsPerUnit * (0.5f + (0.5f * fade));
            if (colour.A == 0 || radius < 0.25f)
            {
                continue;
            }

            Raylib.DrawCircleV(view.ToScreen(p.position.x, p.position.y), Math.Max(0.75f, radius), colour);
        }
    }

    /// <summary>A text held back from drawing: its place in the draw list, its layout, and its box (corner in pixels, size in font units).</summary>
    private readonly record struct HeldText(int Index, LaidOutText Laid, float Left, float Top, float Width, float Height, float PixelsPerUnit);

    private void DrawGraphic(Graphic graphic, in WorldDrawItem item, WorldView view, float time)
    {
        float grey = item.grey;
        Color tint = _grey.Tint(graphic.color, item.alpha, grey);
        if (tint.A == 0)
        {
            return;
        }

        Rectangle dest = Box(item, view);
        bool rotated = Rotation.Begin(dest.X + (dest.Width * 0.5f), dest.Y + (dest.Height * 0.5f), item.angle);

        _grey.Apply(grey);
        switch (graphic)
        {
            case Image image:
                // Nine-slice borders are sized as on a canvas of the reference height.
                _images.Draw(image, dest, view.Height / 720f, tint);
                break;
            case Text text:
                TextScale(item, view, out float boxWidth, out float boxHeight, out float pixelsPerUnit);
                _texts.Draw(text, dest.X, dest.Y, boxWidth, boxHeight, pixelsPerUnit, tint, -1, time);
                break;
        }

        Rotation.End(rotated);
    }
}
