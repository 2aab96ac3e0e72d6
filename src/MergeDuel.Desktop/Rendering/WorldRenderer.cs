using System.Numerics;
using MergeDuel.Engine;
using Raylib_cs;
using Image = MergeDuel.Engine.Image;
using Color = Raylib_cs.Color;
using Transform = MergeDuel.Engine.Transform;
using Vector2 = System.Numerics.Vector2;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: sprites, particle bursts and UI graphics that stand in the world
/// (labels and panels under world objects, not under a canvas), sorted by sorting order then depth.
/// Each world-UI rectangle is in its parent's world units; its text is sized at <see cref="WorldTextUnit"/>
/// world units per font-size unit, so a font size of 24 is about a quarter of a unit tall.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>World units per font-size unit of text standing in the world.</summary>
    public const float WorldTextUnit = 0.01f;

    /// <summary>World UI draws over monsters and towers, below effects.</summary>
    public const int WorldGraphicOrder = 30;

    /// <summary>Particle bursts draw with the effects, on top of the board.</summary>
    public const int ParticleOrder = 40;

    private const int ParticlesPerBurst = 14;

    private static readonly Comparison<WorldDrawable> s_compare = WorldDrawable.Compare;

    private readonly List<GameObject> _roots = new();
    private readonly List<WorldDrawable> _items = new();
    private readonly TextureCache _textures;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly GreyShader _grey;
    private Camera? _camera;
    private int _sequence;

    public WorldRenderer(TextureCache textures, ImageDrawer images, TextDrawer texts, GreyShader grey)
    {
        _textures = textures;
        _images = images;
        _texts = texts;
        _grey = grey;
    }

    /// <summary>Things drawn in the last frame.</summary>
    public int DrawnCount => _items.Count;

    /// <summary>The camera found in the last walk, if any.</summary>
    public Camera? Camera => _camera;

    /// <summary>Walks the loaded scenes, finds the main camera and collects what to draw.</summary>
    public void Collect(Runtime runtime)
    {
        _roots.Clear();
        _items.Clear();
        _camera = null;
        _sequence = 0;
        runtime.Scenes.CollectRoots(_roots);
        for (int i = 0; i < _roots.Count; i++)
        {
            Visit(_roots[i]);
        }

        _items.Sort(s_compare);
    }

    public void Draw(int width, int height, float time)
    {
        if (_camera == null)
        {
            return;
        }

        WorldView view = WorldView.Of(_camera, width, height);
        for (int i = 0; i < _items.Count; i++)
        {
            WorldDrawable item = _items[i];
            if (!item.Target.exists)
            {
                continue;
            }

            switch (item.Kind)
            {
                case WorldDrawableKind.Sprite:
                    DrawSprite((SpriteRenderer)item.Target, view);
                    break;
                case WorldDrawableKind.Particles:
                    DrawParticles((ParticleSystem)item.Target, view);
                    break;
                case WorldDrawableKind.Graphic:
                    DrawGraphic((Graphic)item.Target, view, time);
                    break;
            }
        }

        _grey.Apply(0f);
    }

    private void Visit(GameObject go)
    {
        if (!go.activeSelf || !go.exists)
        {
            return;
        }

        Transform t = go.transform;
        if (t is RectTransform rect && t.parent is not RectTransform)
        {
            // A screen canvas is drawn over the world by the canvas pass; a bare rectangle stands in the world.
            if (go.GetComponent<Canvas>() == null)
            {
                VisitWorldUi(rect);
            }

            return;
        }

        if (_camera == null && go.CompareTag("MainCamera"))
        {
            Camera? camera = go.GetComponent<Camera>();
            if (camera != null && camera.enabled)
            {
                _camera = camera;
            }
        }

        SpriteRenderer? sprite = go.GetComponent<SpriteRenderer>();
        if (sprite != null && sprite.enabled)
        {
            _items.Add(new WorldDrawable(sprite, WorldDrawableKind.Sprite, sprite.sortingOrder, t.position.z, _sequence++));
        }

        ParticleSystem? particles = go.GetComponent<ParticleSystem>();
        if (particles != null && particles.enabled && particles.isPlaying)
        {
            _items.Add(new WorldDrawable(particles, WorldDrawableKind.Particles, ParticleOrder, t.position.z, _sequence++));
        }

        for (int i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i).gameObject);
        }
    }

    private void VisitWorldUi(RectTransform rect)
    {
        GameObject go = rect.gameObject;
        if (!go.activeSelf || !go.exists)
        {
            return;
        }

        Graphic? graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.enabled)
        {
            _items.Add(new WorldDrawable(graphic, WorldDrawableKind.Graphic, WorldGraphicOrder, rect.position.z, _sequence++));
        }

        for (int i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
            {
                VisitWorldUi(child);
            }
        }
    }

    private void DrawSprite(SpriteRenderer renderer, WorldView view)
    {
        Color tint = Colors.ToRaylib(renderer.color);
        if (tint.A == 0)
        {
            return;
        }

        Transform t = renderer.transform;
        Engine.Vector3 scale = t.lossyScale;
        Engine.Vector3 position = t.position;
        float w = renderer.size.x * scale.x * view.PixelsPerUnit;
        float h = renderer.size.y * scale.y * view.PixelsPerUnit;
        if (w == 0f || h == 0f)
        {
            return;
        }

        Texture2D texture = _textures.Get(renderer.sprite).Texture;
        bool flipX = renderer.flipX ^ (w < 0f);
        bool flipY = renderer.flipY ^ (h < 0f);
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        var source = new Rectangle(0f, 0f, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
        Vector2 at = view.ToScreen(position.x, position.y);
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), -t.worldAngle, tint);
    }

    private static void DrawParticles(ParticleSystem particles, WorldView view)
    {
        float duration = particles.duration > 0f ? particles.duration : 1f;
        float t = Math.Clamp(particles.time / duration, 0f, 1f);
        Transform transform = particles.transform;
        Engine.Vector3 position = transform.position;
        float scale = MathF.Abs(transform.lossyScale.y);
        Vector2 centre = view.ToScreen(position.x, position.y);
        float fade = 1f - t;
        Color tint = Colors.ToRaylib(particles.startColor, fade);
        if (tint.A == 0)
        {
            return;
        }

        // A fixed scatter per burst: the instance id seeds each spark's direction and speed.
        uint seed = (uint)particles.GetInstanceID() * 2654435761u;
        float eased = 1f - ((1f - t) * (1f - t));
        for (int i = 0; i < ParticlesPerBurst; i++)
        {
            seed = (seed * 1664525u) + 1013904223u;
            float angle = (i + ((seed >> 16) / 65536f)) * (MathF.Tau / ParticlesPerBurst);
            float speed = 0.35f + (0.45f * ((seed & 0xFFFF) / 65536f));
            float distance = speed * eased * scale * view.PixelsPerUnit;
            var at = new Vector2(centre.X + (MathF.Cos(angle) * distance), centre.Y - (MathF.Sin(angle) * distance));
            float radius = Math.Max(1f, 0.07f * scale * view.PixelsPerUnit * (0.4f + (0.6f * fade)));
            Raylib.DrawCircleV(at, radius, tint);
        }
    }

    private void DrawGraphic(Graphic graphic, WorldView view, float time)
    {
        var rect = (RectTransform)graphic.transform;
        Transform? anchor = rect.rootCanvas == null ? WorldParent(rect) : null;
        if (anchor == null)
        {
            return;
        }

        float alpha = CanvasGroup.GetGroupAlpha(rect);
        float grey = UIGrayscale.GetFactor(rect);
        Engine.Color colour = graphic.color;
        if (grey > 0f && !_grey.IsAvailable)
        {
            float l = (colour.r * 0.299f) + (colour.g * 0.587f) + (colour.b * 0.114f);
            colour = Engine.Color.Lerp(colour, new Engine.Color(l, l, l, colour.a), grey);
        }

        Color tint = Colors.ToRaylib(colour, alpha);
        if (tint.A == 0)
        {
            return;
        }

        // The rectangle is laid out in the anchor's local units; the anchor places it in the world.
        Rect local = rect.GetCanvasRect();
        Engine.Vector3 centre = anchor.TransformPoint(new Engine.Vector3(local.x + (local.width * 0.5f), local.y + (local.height * 0.5f), 0f));
        Engine.Vector3 anchorScale = anchor.lossyScale;
        float w = local.width * MathF.Abs(anchorScale.x) * view.PixelsPerUnit;
        float h = local.height * MathF.Abs(anchorScale.y) * view.PixelsPerUnit;
        Vector2 at = view.ToScreen(centre.x, centre.y);
        var dest = new Rectangle(at.X - (w * 0.5f), at.Y - (h * 0.5f), w, h);
        float angle = anchor.worldAngle;
        bool rotated = MathF.Abs(angle % 360f) > 0.01f;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0f);
            Rlgl.Rotatef(-angle, 0f, 0f, 1f);
            Rlgl.Translatef(-at.X, -at.Y, 0f);
        }

        _grey.Apply(_grey.IsAvailable ? grey : 0f);
        switch (graphic)
        {
            case Image image:
                // Nine-slice borders are sized as on a canvas of the reference height.
                _images.Draw(image, dest, view.Height / 720f, tint);
                break;
            case Text text:
                Engine.Vector2 own = rect.GetCanvasScale();
                float sx = MathF.Max(1e-4f, MathF.Abs(own.x)), sy = MathF.Max(1e-4f, MathF.Abs(own.y));
                float unitsPerWorld = 1f / WorldTextUnit;
                float pixelsPerUnit = WorldTextUnit * sy * MathF.Abs(anchorScale.y) * view.PixelsPerUnit;
                _texts.Draw(text, dest.X, dest.Y, local.width / sx * unitsPerWorld, local.height / sy * unitsPerWorld, pixelsPerUnit, tint, -1, time);
                break;
        }

        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>The plain transform the world-UI tree hangs from.</summary>
    private static Transform? WorldParent(RectTransform rect)
    {
        Transform t = rect;
        while (t.parent is RectTransform p)
        {
            t = p;
        }

        return t.parent;
    }
}
