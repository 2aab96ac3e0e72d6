namespace MergeDuel.Engine;

/// <summary>One graphic to draw, as the renderer needs it: all rectangles in canvas units.</summary>
public struct UIDrawItem
{
    public Graphic graphic;
    public Canvas canvas;

    /// <summary>The graphic's rectangle on its canvas.</summary>
    public Rect rect;

    /// <summary>The pivot on the canvas and the summed local angle, for rotated graphics.</summary>
    public Vector2 pivot;
    public float angle;

    /// <summary>The product of local scales inside the canvas (for scaling text).</summary>
    public Vector2 scale;

    /// <summary>The intersection of the masks above, when <see cref="clipped"/>.</summary>
    public bool clipped;
    public Rect clip;

    /// <summary>Alpha of the canvas groups above, to multiply with the graphic's colour.</summary>
    public float alpha;

    /// <summary>0 = full colour, 1 = fully grey.</summary>
    public float grey;
}
