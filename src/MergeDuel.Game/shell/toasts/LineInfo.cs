using MergeDuel.Engine;

namespace Utility;

/// <summary>The one-line toast over the screen.</summary>
public sealed class LineInfo : MonoBehaviour
{
    public static LineInfo? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Show(string message, float seconds)
    {
        Debug.Log("toast: " + message + " (" + seconds + " s)");
    }
}
