namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// A painted sprite picture on the CPU: straight RGBA rows from the top, its nine-slice border (0: none), and the
/// share of its painters' full resolution it holds (below 1 once fitted to the size a window draws it).
/// </summary>
public sealed record PaintedPicture(int Width, int Height, int Border, byte[] Rgba, float Factor = 1f);
