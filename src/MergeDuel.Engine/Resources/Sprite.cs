namespace MergeDuel.Engine;

/// <summary>
/// A picture, named by its resource path. The desktop paints each path once; headless worlds only carry the name.
/// </summary>
public sealed class Sprite : Object
{
    public Sprite(string path)
    {
        this.path = path;
        name = path;
    }

    public string path { get; }

    /// <summary>Picture size in its own pixels, used for a native size; painters decide the look.</summary>
    public Vector2 pixelSize { get; init; } = new(128f, 128f);

    /// <summary>What the platform's renderer keeps for this picture, so drawing finds it without a lookup. The engine never reads it.</summary>
    public object? rendererData { get; set; }
}
