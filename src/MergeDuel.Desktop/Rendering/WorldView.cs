/*
 * Holds the camera centre and scale, so WorldRenderer places things with ToScreen and sizes them
 * with PixelsPerUnit.
 */
using MergeDuel.Engine;
using Vector2 = System.Numerics.Vector2;

namespace MergeDuel.Desktop.Rendering;

/// <summary>World units to window pixels through an orthographic camera (window y runs down).</summary>
public readonly struct WorldView
{
    public WorldView(float centreX, float centreY, float orthographicSize, int width, int height)
    {
        CentreX = centreX;
        CentreY = centreY;
        Width = width;
        Height = height;
        // The orthographic size is half the visible height: 720 pixels at size 5 give 72 per unit.
        // The floors prevent a zero divisor or scale.
        PixelsPerUnit = Math.Max(1, height) / (2f * Math.Max(1e-4f, orthographicSize));
    }

    public float CentreX { get; }
    public float CentreY { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    public static WorldView Of(Camera camera, int width, int height)
    {
        Engine.Vector3 p = camera.transform.position;
        return new WorldView(p.x, p.y, camera.orthographicSize, width, height);
    }

    /// <summary>
    /// The camera centre lands mid-window; at 720 pixels high and 72 per unit, one unit above it
    /// gives y 288.
    /// </summary>
    public Vector2 ToScreen(float x, float y) =>
        new((Width * 0.5f) + ((x - CentreX) * PixelsPerUnit), (Height * 0.5f) - ((y - CentreY) * PixelsPerUnit));
}
