namespace MergeDuel.Engine;

/// <summary>Headless default: remembers what would have been opened and opens nothing, like a machine with no browser.</summary>
public sealed class RejectingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public UrlOpening Open(Uri url)
    {
        Opened.Add(url);
        return UrlOpening.Done(url, opened: false);
    }
}
