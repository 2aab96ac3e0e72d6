namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// One glyph of a shaped line in display order: its face (-1 for the box that stands in for a character no font
/// has), glyph id, pen position and advance for a font size of 1, and the index of the first character it draws.
/// </summary>
public readonly record struct ShapedGlyph(int Face, ushort Glyph, float X, float Y, float Advance, int Cluster);
