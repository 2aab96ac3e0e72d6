using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>Where a rasterised glyph lies in the glyph atlas, and where it sits from the pen on the baseline, in pixels.</summary>
public readonly record struct AtlasGlyph(Texture2D Page, Rectangle Source, float OffsetX, float OffsetY, bool Coloured);
