using MergeDuel.Desktop.Rendering;
using MergeDuel.Engine;
using MergeDuel.Game.Match;

namespace MergeDuel.RenderBench;

/// <summary>A busy match-sized world: sprites drifting over the field and health labels above some of them.</summary>
public sealed class BenchWorld
{
    private static readonly string[] Paths =
    [
        "Towers/archer", "Towers/fire", "Towers/ice", "Towers/thunder", "Monsters/normal", "Monsters/fast", "Monsters/big",
    ];

    private const float SpriteScale = 0.45f;

    // Labels in several scripts, so shaping, fallback fonts and the bidirectional order are all exercised.
    private static readonly string[] Scripts = ["", " مرحبا", " 中文", " 😀", " Élan"];

    private readonly Camera _camera;
    private readonly Transform[] _sprites;
    private readonly Vector3[] _home;
    private readonly Text[] _labels;

    public BenchWorld(Runtime runtime, int spriteCount, int labelCount)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        _camera = camera.AddComponent<Camera>();
        _camera.orthographicSize = 3.6f;

        var random = new System.Random(7);
        _sprites = new Transform[spriteCount];
        _home = new Vector3[spriteCount];
        for (int i = 0; i < spriteCount; i++)
        {
            var go = new GameObject("Sprite " + i);
            var home = new Vector3((float)(random.NextDouble() * 14.4 - 7.2), (float)(random.NextDouble() * 6.8 - 3.4), 0f);
            go.transform.position = home;
            go.transform.localScale = new Vector3(SpriteScale, SpriteScale, 1f);
            var renderer = go.AddComponent<SpriteRenderer>();
            // Loaded as the game loads them: one sprite per picture, shared by every renderer that shows it.
            renderer.sprite = Resources.Load<Sprite>(Paths[i % Paths.Length]);
            renderer.color = new Color(0.5f + (float)random.NextDouble() * 0.5f, 0.5f + (float)random.NextDouble() * 0.5f, 0.5f + (float)random.NextDouble() * 0.5f);
            renderer.sortingOrder = i % 5;
            _sprites[i] = go.transform;
            _home[i] = home;
        }

        _labels = new Text[labelCount];
        for (int i = 0; i < labelCount; i++)
        {
            Text label = WorldLabel.Create(_sprites[i * (spriteCount / Math.Max(1, labelCount))], new Vector3(0f, 0.8f, 0f), 0.22f);
            label.text = (100 + i).ToString(System.Globalization.CultureInfo.InvariantCulture) + Scripts[i % Scripts.Length];
            _labels[i] = label;
        }

        runtime.StepFrames(1);
    }

    public int SpriteCount => _sprites.Length;

    public IReadOnlyList<Text> Labels => _labels;

    public IReadOnlyList<string> SpritePaths => Paths;

    /// <summary>The path of sprite <paramref name="i"/>.</summary>
    public string PathOf(int i) => Paths[i % Paths.Length];

    public Color TintOf(int i) => _sprites[i].GetComponent<SpriteRenderer>()!.color;

    /// <summary>Where label <paramref name="i"/> stands in window pixels, and its text's pixels per font unit.</summary>
    public (System.Numerics.Vector2 At, float PixelsPerUnit) LabelPlace(int i, int width, int height)
    {
        WorldView view = WorldView.Of(_camera, width, height);
        Transform t = _labels[i].transform;
        Vector3 p = t.position;
        float pixelsPerUnit = WorldRenderer.WorldTextUnit * MathF.Abs(t.lossyScale.y) * view.PixelsPerUnit;
        return (view.ToScreen(p.x, p.y), pixelsPerUnit);
    }

    /// <summary>The size of a label's backing in window pixels, as the game draws it (all labels have the same).</summary>
    public System.Numerics.Vector2 BackingPixels(int width, int height)
    {
        WorldView view = WorldView.Of(_camera, width, height);
        var backing = (RectTransform)_labels[0].transform.parent!;
        Vector3 scale = backing.parent!.lossyScale;
        return new System.Numerics.Vector2(
            backing.sizeDelta.x * MathF.Abs(scale.x) * view.PixelsPerUnit,
            backing.sizeDelta.y * MathF.Abs(scale.y) * view.PixelsPerUnit);
    }

    /// <summary>Moves every sprite along a small circle, as a match's monsters would keep moving.</summary>
    public void Animate(int frame)
    {
        float phase = frame * 0.02f;
        for (int i = 0; i < _sprites.Length; i++)
        {
            Vector3 home = _home[i];
            float a = phase + (i * 0.37f);
            _sprites[i].position = new Vector3(home.x + (MathF.Cos(a) * 0.2f), home.y + (MathF.Sin(a) * 0.2f), 0f);
        }
    }

    /// <summary>The sprite rectangles in window pixels, for the bare loop to draw the same work.</summary>
    public void ScreenRects(int width, int height, Span<Raylib_cs.Rectangle> into)
    {
        WorldView view = WorldView.Of(_camera, width, height);
        float size = SpriteScale * view.PixelsPerUnit;
        for (int i = 0; i < _sprites.Length; i++)
        {
            Vector3 p = _sprites[i].position;
            System.Numerics.Vector2 at = view.ToScreen(p.x, p.y);
            into[i] = new Raylib_cs.Rectangle(at.X - (size * 0.5f), at.Y - (size * 0.5f), size, size);
        }
    }
}
