using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// One number line of an information panel: counts its value up from the last one shown, with a shine, and
/// only then shows the gain of the next level (hidden when there is none). The value it lands on and the gain
/// read exactly as the unit's row holds them: a pattern that would round them gets the decimals they need.
/// </summary>
public class UnitStat : MonoBehaviour
{
    public const float CountSeconds = 0.5f;

    public Text currentValueText = null!;
    public Text nextLevelIncrementText = null!;
    public GameObject nextLevelPanel = null!;
    public UIShiny? shiny;

    // Finer patterns tried in turn when the line's own pattern would round the number away.
    private static readonly string[] FinerPatterns = { "0.0#", "0.0##" };
    private const float ExactWithin = 0.0005f;

    [NonSerialized] private float _value;
    [NonSerialized] private float _gain;
    [NonSerialized] private DisplayValue? _displayValue;

    /// <summary>The value shown last, where the next count starts.</summary>
    public float Value => _value;

    /// <summary>The gain of the next level, as shown once the count has landed.</summary>
    public float Gain => _gain;

    /// <summary>Whether a count-up is running.</summary>
    public bool Counting => _displayValue is { IsRun: true };

    public void Init(float currentValue, float incrementValue, bool isAnim, float incrementStep, string valueFormat, string incrementValueFormat)
    {
        _gain = incrementValue;
        if (!isAnim)
        {
            _displayValue?.Stop();
            _displayValue = null;
            _value = currentValue;
            currentValueText.text = Exact(valueFormat, currentValue);
            nextLevelIncrementText.text = Exact("+" + valueFormat, incrementValue);
            nextLevelPanel.SetActive(incrementValue != 0f);
            return;
        }

        shiny?.Play();
        _displayValue?.Stop();
        nextLevelIncrementText.text = "";
        // The gain waits for the count to land, so it reads as the next step rather than part of the number.
        nextLevelPanel.SetActive(false);
        _displayValue = new DisplayValue(
            _value,
            currentValue,
            CountSeconds,
            value => currentValueText.text = Format(valueFormat, value),
            () =>
            {
                _value = currentValue;
                currentValueText.text = Exact(valueFormat, currentValue);
                nextLevelPanel.SetActive(incrementValue != 0f);
                nextLevelIncrementText.text = Exact(incrementValueFormat, incrementValue);
            },
            incrementStep);
    }

    protected override void Update() => _displayValue?.Update();

    /// <summary>Numbers read the same whatever the player's culture: a point for decimals.</summary>
    public static string Format(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>
    /// The number in <paramref name="format"/>'s pattern, or, where that pattern would round it (a stun chance
    /// of +0.5 under "+{0:0}"), with as many decimals as it needs, up to three.
    /// </summary>
    public static string Exact(string format, float value)
    {
        string text = Format(format, value);
        for (int i = 0; i < FinerPatterns.Length && !Reads(text, value); i++)
        {
            text = Format(WithPattern(format, FinerPatterns[i]), value);
        }

        return text;
    }

    /// <summary>Whether the number written in <paramref name="text"/> is <paramref name="value"/>.</summary>
    public static bool Reads(string text, float value) =>
        Parse(text) is float shown && Math.Abs(shown - value) < ExactWithin;

    /// <summary>The number in a line's text, its sign, unit and percent left out; null when it holds none.</summary>
    public static float? Parse(string text)
    {
        int start = 0;
        while (start < text.Length && !char.IsDigit(text[start]) && text[start] != '-') start++;
        int end = start;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] == '.' || (end == start && text[end] == '-'))) end++;
        return float.TryParse(text.AsSpan(start, end - start), NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : null;
    }

    // Swaps the pattern inside the format's "{0:...}" and keeps its sign and unit around it.
    private static string WithPattern(string format, string pattern)
    {
        int open = format.IndexOf("{0", StringComparison.Ordinal);
        int close = open < 0 ? -1 : format.IndexOf('}', open);
        return open < 0 || close < 0 ? format : format[..open] + "{0:" + pattern + "}" + format[(close + 1)..];
    }
}
