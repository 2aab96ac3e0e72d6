namespace MergeDuel.Desktop.Rendering;

/// <summary>One laid-out line: characters [Start, End) of the text and their width in font units.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
