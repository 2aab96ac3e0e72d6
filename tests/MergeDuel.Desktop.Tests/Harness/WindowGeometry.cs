/*
 * Holds a window's position and size as integers, compared by value.
 */
namespace MergeDuel.Desktop.Tests.Harness;

public readonly record struct WindowGeometry(int X, int Y, int Width, int Height);
