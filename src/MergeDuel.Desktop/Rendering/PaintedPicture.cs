namespace MergeDuel.Desktop.Rendering;

/// <summary>A painted sprite picture on the CPU: straight RGBA rows from the top, and its nine-slice border (0: none).</summary>
public sealed record PaintedPicture(int Width, int Height, int Border, byte[] Rgba);
