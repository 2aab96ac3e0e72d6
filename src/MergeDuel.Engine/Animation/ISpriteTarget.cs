namespace MergeDuel.Engine;

/// <summary>Something that shows a sprite (a sprite renderer, an image). Sprite-frame tracks set it.</summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
}
