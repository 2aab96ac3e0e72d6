/*
 * Builds digits and signs as Shape outlines and paints nothing itself; the caller fills the
 * result. Number places Digit shapes side by side and joins them, while the other signs stand
 * alone. Positions describe the middle of each stroke, so the ink reaches about half a stroke
 * beyond the stated box.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// A few hand-drawn signs as round-capped strokes: the digits for rank badges, and the marks icons use. The
/// pictures carry no font, so a badge reads the same on every machine.
/// </summary>
public static class Glyphs
{
    /// <summary>Width of one digit as a share of its height.</summary>
    public const float DigitAspect = 0.62f;

    /// <summary>A whole number centred on (cx, cy), <paramref name="height"/> tall.</summary>
    public static Shape Number(int value, float cx, float cy, float height, float stroke)
    {
        // Negative values are drawn as 0.
        string text = Math.Max(0, value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A digit takes 0.62 of the height and the gap 0.18. At height 10, two digits advance by 8
        // and total 14.2, so the first starts 7.1 left of cx.
        float advance = height * (DigitAspect + 0.18f);
        float total = (advance * (text.Length - 1)) + (height * DigitAspect);
        float x = cx - (total * 0.5f);
        // Joining onto the empty shape yields the other shape, so the first digit needs no special
        // case.
        Shape result = EmptyShape.Instance;
        foreach (char c in text)
        {
            result = result.Union(Digit(c - '0', x, cy - (height * 0.5f), height, stroke));
            x += advance;
        }

        return result;
    }

    /// <summary>One digit in the box whose top-left corner is (x, y).</summary>
    public static Shape Digit(int digit, float x, float y, float height, float stroke)
    {
        float w = height * DigitAspect;
        float h = height;
        float r = w * 0.5f;
        float cx = x + r;
        // Parts of a digit are joined where their ends meet: the arc of 2 stops at 360 degrees,
        // the point (x + w, y + r) where its stroke begins. The last arm draws 9 and also catches
        // any value outside 0 to 8.
        return digit switch
        {
            0 => Shapes.Ellipse(cx, y + (h * 0.5f), r, h * 0.5f).Ring(stroke),
            1 => Shapes.Stroke(stroke, cx - (w * 0.32f), y + (h * 0.2f), cx + (w * 0.05f), y, cx + (w * 0.05f), y + h),
            2 => Shapes.Arc(cx, y + r, r, 190f, 360f, stroke)
                .Union(Shapes.Stroke(stroke, x + w, y + r, x, y + h, x + w, y + h)),
            3 => Shapes.Arc(cx, y + (h * 0.26f), h * 0.26f, 180f, 450f, stroke)
                .Union(Shapes.Arc(cx, y + (h * 0.73f), h * 0.27f, 270f, 520f, stroke)),
            4 => Shapes.Stroke(stroke, x + (w * 0.78f), y + h, x + (w * 0.78f), y, x, y + (h * 0.68f), x + w, y + (h * 0.68f)),
            5 => Shapes.Stroke(stroke, x + w, y, x + (w * 0.12f), y, x + (w * 0.06f), y + (h * 0.44f))
                .Union(Shapes.Arc(cx, y + (h * 0.66f), h * 0.32f * 0.95f, 215f, 505f, stroke)),
            6 => Shapes.Circle(cx, y + (h * 0.68f), r * 0.98f).Ring(stroke)
                .Union(Shapes.Curve(x + (w * 0.85f), y, x, y + (h * 0.2f), x + (w * 0.02f), y + (h * 0.68f), stroke)),
            7 => Shapes.Stroke(stroke, x, y, x + w, y, x + (w * 0.3f), y + h),
            8 => Shapes.Circle(cx, y + (h * 0.25f), h * 0.24f).Ring(stroke)
                .Union(Shapes.Circle(cx, y + (h * 0.72f), h * 0.28f).Ring(stroke)),
            _ => Shapes.Circle(cx, y + (h * 0.32f), r * 0.98f).Ring(stroke)
                .Union(Shapes.Curve(x + (w * 0.98f), y + (h * 0.32f), x + w, y + (h * 0.85f), x + (w * 0.15f), y + h, stroke)),
        };
    }

    public static Shape Question(float cx, float cy, float height, float stroke)
    {
        // The hook's arc runs from the left over the top to 400 degrees, ending near (0.77r,
        // 1.64r) from the top centre; the curve starts almost there, so changing one means
        // changing the other.
        float r = height * 0.26f;
        float top = cy - (height * 0.5f);
        return Shapes.Arc(cx, top + r, r, 180f, 400f, stroke)
            .Union(Shapes.Curve(cx + (r * 0.75f), top + (r * 1.65f), cx, top + (r * 2f), cx, top + (height * 0.72f), stroke))
            .Union(Shapes.Circle(cx, cy + (height * 0.45f), stroke * 0.62f));
    }

    /// <summary>
    /// The size is half the extent: the arms reach that far from the centre on both axes.
    /// </summary>
    public static Shape Cross(float cx, float cy, float size, float stroke) =>
        Shapes.Line(cx - size, cy - size, cx + size, cy + size, stroke).Union(Shapes.Line(cx + size, cy - size, cx - size, cy + size, stroke));

    /// <summary>
    /// Here too size is half the width; the low corner sits left of centre, at -0.3 of it.
    /// </summary>
    public static Shape Check(float cx, float cy, float size, float stroke) =>
        Shapes.Stroke(stroke, cx - size, cy, cx - (size * 0.3f), cy + (size * 0.7f), cx + size, cy - (size * 0.7f));

    /// <summary>An arrow pointing the way of the angle (0 right, 90 down).</summary>
    public static Shape Arrow(float cx, float cy, float length, float stroke, float degrees)
    {
        // The arrow is built pointing right, then turned about its centre. The shaft stops 0.4 of
        // a stroke short so that its round cap stays within the head's tip.
        float half = length * 0.5f;
        Shape arrow = Shapes.Line(cx - half, cy, cx + half - (stroke * 0.4f), cy, stroke)
            .Union(Shapes.Stroke(stroke, cx + (half * 0.2f), cy - (half * 0.65f), cx + half, cy, cx + (half * 0.2f), cy + (half * 0.65f)));
        return arrow.Rotate(degrees, cx, cy);
    }
}
