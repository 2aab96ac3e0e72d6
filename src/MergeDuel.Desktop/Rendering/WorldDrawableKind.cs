/*
 * Carried by WorldDrawable beside its Target; Compare ignores it when sorting.
 */
namespace MergeDuel.Desktop.Rendering;

public enum WorldDrawableKind : byte
{
    Sprite,
    Particles,
    Graphic,
}
