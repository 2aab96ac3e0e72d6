namespace MergeDuel.Engine;

/// <summary>Headless default: remembers what would have been opened and opens nothing.</summary>
public sealed class RejectingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri url) => Opened.Add(url);
}
