using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>
/// A small card by the pointer that tells the exact value of the chart bar or point under it. The text is set
/// only when the pointer moves onto another value.
/// </summary>
public sealed class ChartTip : MonoBehaviour
{
    public Canvas canvas = null!;
    public RectTransform card = null!;
    public Text label = null!;

    /// <summary>The card's height per line of its text.</summary>
    public const float LineHeight = 26f;

    /// <summary>About the width of a character of the card's text, to size the card to it.</summary>
    public const float CharWidth = 11.5f;

    [NonSerialized] private ChartValue? _shown;

    /// <summary>What the card tells now; empty while hidden.</summary>
    public string Shown => card.gameObject.activeSelf ? label.text : "";

    protected override void Start() => Hide();

    protected override void Update()
    {
        GameObject? over = EventSystem.current.hoveredGameObject;
        ChartValue? value = over != null ? over.GetComponent<ChartValue>() : null;
        if (value == null || !canvas.enabled)
        {
            Hide();
            return;
        }

        if (value != _shown)
        {
            Hide();
            _shown = value;
            label.text = value.text;
            card.sizeDelta = Size(value.text);
            if (value.highlight != null) value.highlight.SetActive(true);
            card.gameObject.SetActive(true);
        }

        Follow();
    }

    // Room for the text's lines at the label's size: a line per row, the longest line across.
    private static Vector2 Size(string text)
    {
        int lines = 1;
        int longest = 0;
        int run = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }

            run++;
            if (run > longest) longest = run;
        }

        return new Vector2(Mathf.Clamp(28f + (longest * CharWidth), 200f, 620f), 18f + (LineHeight * lines));
    }

    public void Hide()
    {
        if (_shown != null && _shown.highlight != null) _shown.highlight.SetActive(false);
        _shown = null;
        card.gameObject.SetActive(false);
    }

    // Above and to the right of the pointer, turned to the left near the right edge, kept on the screen.
    private void Follow()
    {
        Canvas root = canvas.rootCanvas;
        float k = root.scaleFactor;
        if (k <= 0f) return;
        Vector3 mouse = Input.mousePosition;
        Vector2 size = root.size;
        Vector2 cardSize = card.sizeDelta;
        float x = (mouse.x / k) + 18f;
        if (x + cardSize.x > size.x) x = (mouse.x / k) - 18f - cardSize.x;
        x = Mathf.Clamp(x, 0f, Mathf.Max(0f, size.x - cardSize.x));
        float y = Mathf.Clamp((mouse.y / k) + 18f, 0f, Mathf.Max(0f, size.y - cardSize.y));
        card.anchoredPosition = new Vector2(x, y);
    }
}
