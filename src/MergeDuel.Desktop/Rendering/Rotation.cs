using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>Turns what is drawn next about a screen point, leaving the matrix alone for a turn too small to see.</summary>
public static class Rotation
{
    /// <param name="angle">Degrees counter-clockwise, as the engine turns things.</param>
    /// <returns>Whether a matrix was pushed; hand it to <see cref="End"/>.</returns>
    public static bool Begin(float x, float y, float angle)
    {
        if (!IsTurned(angle))
        {
            return false;
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0f);
        Rlgl.Rotatef(-angle, 0f, 0f, 1f);
        Rlgl.Translatef(-x, -y, 0f);
        return true;
    }

    /// <summary>Whether <paramref name="angle"/> (degrees) is a turn big enough to draw turned.</summary>
    public static bool IsTurned(float angle) => MathF.Abs(angle % 360f) > 0.01f;

    public static void End(bool pushed)
    {
        if (pushed)
        {
            Rlgl.PopMatrix();
        }
    }
}
