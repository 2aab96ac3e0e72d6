namespace MergeDuel.Engine;

/// <summary>Metrics of an average proportional font, for worlds without a real font (tests, headless runs).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float CharAdvance(char c, int fontSize, FontStyle style)
    {
        float k = c switch
        {
            ' ' => 0.3f,
            'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' => 0.28f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            _ when char.IsUpper(c) => 0.65f,
            _ => 0.52f,
        };
        if (style == FontStyle.Bold || style == FontStyle.BoldAndItalic) k *= 1.08f;
        return k * fontSize;
    }

    public float LineHeight(int fontSize) => fontSize * 1.15f;
}
