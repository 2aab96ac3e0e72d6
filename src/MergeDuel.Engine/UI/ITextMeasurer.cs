namespace MergeDuel.Engine;

/// <summary>Font metrics for layout: per-character advance and line height, in canvas units.</summary>
public interface ITextMeasurer
{
    float CharAdvance(char c, int fontSize, FontStyle style);

    float LineHeight(int fontSize);
}
