namespace MergeDuel.Engine;

/// <summary>The system clipboard's text, for copy, cut and paste in text fields.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
