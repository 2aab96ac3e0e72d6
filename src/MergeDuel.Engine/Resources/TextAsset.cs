/*
 * Holds a text fixed at construction, with its name kept in the base Object.
 */
namespace MergeDuel.Engine;

/// <summary>A packaged text file.</summary>
public sealed class TextAsset : Object
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string text { get; }
}
