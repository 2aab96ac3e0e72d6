namespace MergeDuel.Desktop.Host;

/// <summary>Receives the raw input of one frame from an <see cref="IRawInputSource"/>, in order.</summary>
public interface IRawInputSink
{
    void OnButton(bool pressed);

    /// <summary>The right button went down.</summary>
    void OnSecondaryButton();

    void OnKey(long keysym, bool pressed);
}
