namespace MergeDuel.Engine;

/// <summary>Something drawn on a canvas: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : UIBehaviour
{
    public Color color = Color.white;

    /// <summary>False: pointer hits pass through this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>What the platform's renderer built for this graphic last time (a text's laid-out glyphs), kept to reuse while nothing changes. The engine never reads it.</summary>
    [NonSerialized] public object? rendererData;

    /// <summary>The nearest canvas up the tree.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The colour with the alpha of the canvas groups above multiplied in.</summary>
    public Color GetDisplayColor()
    {
        Color c = color;
        c.a *= CanvasGroup.GetGroupAlpha(transform);
        return c;
    }

    /// <summary>Sizes the rectangle to the graphic's natural size, where it has one.</summary>
    public virtual void SetNativeSize()
    {
    }
}
