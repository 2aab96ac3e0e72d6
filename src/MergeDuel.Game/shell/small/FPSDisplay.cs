using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>Shows the frame rate of the last frame. Each value's text is made once, so a steady rate makes no garbage.</summary>
public sealed class FPSDisplay : MonoBehaviour
{
    public int avgFrameRate;
    public Text displayText = null!;

    [NonSerialized] private Dictionary<int, string> _fpsValue = new();

    protected override void Awake() => _fpsValue = new Dictionary<int, string>();

    protected override void Update()
    {
        float delta = Time.unscaledDeltaTime;
        // A frame that took no time has no rate; keep the last one shown.
        if (delta <= 0f) return;
        avgFrameRate = (int)(1f / delta);
        if (!_fpsValue.TryGetValue(avgFrameRate, out string? text))
        {
            text = avgFrameRate.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _fpsValue[avgFrameRate] = text;
        }

        displayText.text = text;
    }
}
