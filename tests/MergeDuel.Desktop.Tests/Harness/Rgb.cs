/*
 * Holds one 8-bit colour; IsNear compares channel by channel, and a difference equal to the
 * tolerance still passes.
 */
namespace MergeDuel.Desktop.Tests.Harness;

public readonly record struct Rgb(byte R, byte G, byte B)
{
    public bool IsNear(Rgb other, int tolerance) =>
        Math.Abs(R - other.R) <= tolerance && Math.Abs(G - other.G) <= tolerance && Math.Abs(B - other.B) <= tolerance;

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";
}
