/*
 * Tags a draw item so WorldRenderer can choose how to draw it.
 */
namespace MergeDuel.Desktop.Rendering;

public enum WorldDrawKind : byte
{
    Sprite,
    Particles,
    Graphic,
}
