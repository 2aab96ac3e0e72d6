using MergeDuel.Engine;
using Raylib_cs;
using Image = MergeDuel.Engine.Image;
using Color = Raylib_cs.Color;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Draws the screen canvases over the world: every visible graphic in the engine's draw order (canvases by
/// sorting order, each tree parent before child), with group opacity, grey-out, shine, scroll clipping and the
/// caret of the field being edited. Canvas units map to pixels by the window height.
/// </summary>
public sealed class CanvasRenderer
{
    // The highlight behind selected text in a field being edited.
    private static readonly Color SelectionColor = new(80, 140, 255, 110);

    private static readonly Color FocusColor = new(70, 130, 240, 230);

    // How much a hovered control grows, as a share of its size.
    private const float HoverLift = 0.05f;

    private readonly List<UIDrawItem> _items = new();
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly GreyShader _grey;
    private readonly Scissor _scissor = new();
    private UIShiny? _lastHeldShine;
    private Graphic? _slowest;
    private long _slowestTicks;

    public CanvasRenderer(ImageDrawer images, TextDrawer texts, GreyShader grey)
    {
        _images = images;
        _texts = texts;
        _grey = grey;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>The graphic that took longest to draw in the last frame (a batch it flushed included), and how long.</summary>
    public string Slowest => _slowest is null
        ? "none"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{_slowest.GetType().Name} \"{_slowest.gameObject.name}\" {System.Diagnostics.Stopwatch.GetElapsedTime(0, _slowestTicks).TotalMilliseconds:F1} ms");

    /// <summary>Collects this frame's graphics and notes their sprites with the texture cache.</summary>
    public void Collect(Runtime runtime, TextureCache textures)
    {
        runtime.GetSystem<UISystem>().CollectDrawList(_items);
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].graphic is Image image)
            {
                textures.Want(image.sprite);
            }
        }
    }

    /// <summary>Glyphs the last <see cref="Draw"/> had to rasterise itself, because <see cref="LayOutTexts"/> had not.</summary>
    public int GlyphsMadeWhileDrawing { get; private set; }

    /// <summary>
    /// Lays out the collected texts, rasterising any new glyphs, before anything of the frame is drawn. Writing into
    /// a glyph page that drawing already queued this frame uses makes the driver finish that drawing first, which
    /// costs a software renderer a whole frame's time; before the first draw it costs only the glyph.
    /// </summary>
    public void LayOutTexts()
    {
        Canvas? canvas = null;
        float k = 1f;
        for (int i = 0; i < _items.Count; i++)
        {
            UIDrawItem item = _items[i];
            if (item.graphic is not Text text || string.IsNullOrEmpty(text.text) || text.color.a * item.alpha <= 0f)
            {
                continue;
            }

            if (!ReferenceEquals(item.canvas, canvas))
            {
                canvas = item.canvas;
                k = canvas.scaleFactor;
            }

            // The same box the draw gives it below, so the draw finds the layout made and current.
            float sx = MathF.Max(1e-4f, MathF.Abs(item.scale.x)), sy = MathF.Max(1e-4f, MathF.Abs(item.scale.y));
            _texts.LayOut(text, item.rect.width / sx, item.rect.height / sy, k * sy);
        }
    }

    /// <summary>Draws what the last <see cref="Collect"/> found.</summary>
    public void Draw(Runtime runtime, int screenHeight)
    {
        EventSystem events = runtime.GetSystem<EventSystem>();
        InputField? editing = events.focusedInputField;
        Selectable? hovered = events.hoveredSelectable;
        Graphic? lit = hovered?.targetGraphic;
        bool held = hovered is not null && hovered.isPressed;
        float time = runtime.Clock.unscaledTime;
        Canvas? canvas = null;
        _lastHeldShine = null;
        float k = 1f;
        int drawn = 0;
        _slowest = null;
        _slowestTicks = 0;
        int glyphsBefore = _texts.GlyphsMade;
        long mark = System.Diagnostics.Stopwatch.GetTimestamp();

        for (int i = 0; i < _items.Count; i++)
        {
            if (i > 0) mark = NoteSlowest(mark, _items[i - 1].graphic);
            UIDrawItem item = _items[i];
            Graphic graphic = item.graphic;
            if (!ReferenceEquals(item.canvas, canvas))
            {
                canvas = item.canvas;
                k = canvas.scaleFactor;
            }

            Color tint = _grey.Tint(graphic.color, item.alpha, item.grey);
            bool lift = ReferenceEquals(graphic, lit);
            if (lift && held)
            {
                tint = new Color((byte)(tint.R * 0.85f), (byte)(tint.G * 0.85f), (byte)(tint.B * 0.85f), tint.A);
            }

            int caret = editing != null && ReferenceEquals(editing.textComponent, graphic) ? editing.caretPosition : -1;
            if (tint.A == 0 && caret < 0)
            {
                continue;
            }

            Rect r = item.rect;
            Rectangle dest = ToScreen(r, k, screenHeight);
            if (item.clipped)
            {
                Rectangle clip = ToScreen(item.clip, k, screenHeight);
                if (clip.Width <= 0f || clip.Height <= 0f)
                {
                    continue;
                }

                _scissor.Set(clip);
            }
            else
            {
                _scissor.Clear();
            }

            bool rotated = Rotation.Begin(item.pivot.x * k, screenHeight - (item.pivot.y * k), item.angle);

            _grey.Apply(item.grey);
            switch (graphic)
            {
                case Image image:
                    _images.Draw(image, lift ? Lifted(dest, held) : dest, k * MathF.Abs(item.scale.y), tint);
                    if (editing is not null && ReferenceEquals(graphic, editing.targetGraphic))
                    {
                        // The field being edited wears a focus ring.
                        Raylib.DrawRectangleRoundedLinesEx(dest, 0.35f, 8, MathF.Max(2f, 3f * k), FocusColor);
                    }

                    break;
                case Text text:
                    float sx = MathF.Max(1e-4f, MathF.Abs(item.scale.x)), sy = MathF.Max(1e-4f, MathF.Abs(item.scale.y));
                    if (caret >= 0 && editing!.hasSelection)
                    {
                        _texts.DrawSelection(text, dest.X, dest.Y, r.width / sx, r.height / sy, k * sy, editing.selectionStart, editing.selectionEnd, SelectionColor);
                    }

                    _texts.Draw(text, dest.X, dest.Y, r.width / sx, r.height / sy, k * sy, tint, caret, time);
                    break;
            }

            DrawShine(graphic, dest, item.alpha, k, screenHeight);
            Rotation.End(rotated);
            drawn++;
        }

        _grey.Apply(0f);
        _scissor.Clear();
        if (_items.Count > 0) NoteSlowest(mark, _items[^1].graphic);
        DrawnCount = drawn;
        GlyphsMadeWhileDrawing = _texts.GlyphsMade - glyphsBefore;
    }

    // Charges the time since the mark to the graphic just drawn; returns the new mark.
    private long NoteSlowest(long mark, Graphic graphic)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (now - mark > _slowestTicks)
        {
            _slowestTicks = now - mark;
            _slowest = graphic;
        }

        return now;
    }

    /// <summary>A pressable control under the pointer lifts a little (grows about its centre); held down, it sinks back.</summary>
    private static Rectangle Lifted(Rectangle r, bool held)
    {
        float grow = held ? 0f : HoverLift;
        return new Rectangle(r.X - (r.Width * grow * 0.5f), r.Y - (r.Height * grow * 0.5f), r.Width * (1f + grow), r.Height * (1f + grow));
    }

    /// <summary>
    /// A shine on the graphic's own object sweeps the graphic; one on a bare rectangle above it (a button's
    /// label holder, say) sweeps that rectangle, drawn once, over its first graphic.
    /// </summary>
    private void DrawShine(Graphic graphic, Rectangle dest, float alpha, float k, int screenHeight)
    {
        UIShiny? own = graphic.gameObject.GetComponent<UIShiny>();
        if (own != null)
        {
            if (own.enabled)
            {
                ShineDrawer.Draw(own, dest, alpha, _scissor);
            }

            return;
        }

        if (graphic.transform.parent is not RectTransform holder || holder.gameObject.GetComponent<Graphic>() != null)
        {
            return;
        }

        UIShiny? held = holder.gameObject.GetComponent<UIShiny>();
        if (held == null || !held.enabled || ReferenceEquals(held, _lastHeldShine))
        {
            return;
        }

        _lastHeldShine = held;
        ShineDrawer.Draw(held, ToScreen(holder.GetCanvasRect(), k, screenHeight), alpha, _scissor);
    }

    /// <summary>A canvas rectangle (units, y up) in screen pixels with a top-left origin.</summary>
    private static Rectangle ToScreen(Rect r, float k, int screenHeight) =>
        new(r.x * k, screenHeight - ((r.y + r.height) * k), r.width * k, r.height * k);
}
