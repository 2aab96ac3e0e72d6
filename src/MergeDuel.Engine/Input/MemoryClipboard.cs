namespace MergeDuel.Engine;

/// <summary>A clipboard private to the world, for tests and hosts without a system clipboard.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
