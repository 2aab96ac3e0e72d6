namespace MergeDuel.Desktop.Host;

/// <summary>The X server's own queue of presses and releases, and where the pointer is now.</summary>
public interface IRawInputSource : IDisposable
{
    /// <summary>Hands every press and release since the last call to the sink, in the order they happened.</summary>
    void Drain(IRawInputSink sink);

    /// <summary>The pointer in the game window's pixels (y down), asked of the server now; false when unknown.</summary>
    bool TryPointer(out int x, out int y);
}
