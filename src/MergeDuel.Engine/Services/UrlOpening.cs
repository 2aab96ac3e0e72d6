namespace MergeDuel.Engine;

/// <summary>
/// An address on its way to the browser. The opener may only learn later whether a browser took it, so the
/// game polls <see cref="IsDone"/> (from a routine, say) instead of waiting.
/// </summary>
public sealed class UrlOpening
{
    private const int Running = 0;
    private const int Succeeded = 1;
    private const int Failed = 2;

    private volatile int _state;

    public UrlOpening(Uri? url) => Url = url;

    /// <summary>The address asked for; null when it was refused as no web address.</summary>
    public Uri? Url { get; }

    /// <summary>The opener has finished, one way or the other.</summary>
    public bool IsDone => _state != Running;

    /// <summary>A browser took the address.</summary>
    public bool Opened => _state == Succeeded;

    /// <summary>Records the outcome; may be called from any thread, and only the first call counts.</summary>
    public void Finish(bool opened) => Interlocked.CompareExchange(ref _state, opened ? Succeeded : Failed, Running);

    public static UrlOpening Done(Uri? url, bool opened)
    {
        var opening = new UrlOpening(url);
        opening.Finish(opened);
        return opening;
    }
}
