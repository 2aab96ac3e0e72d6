using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>One glyph to draw: its atlas page and place there, where it goes, and whether it keeps its own colours.</summary>
public readonly record struct GlyphQuad(Texture2D Page, Rectangle Source, Rectangle Dest, bool Coloured);
