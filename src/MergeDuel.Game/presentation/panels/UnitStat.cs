using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// One number line of an information panel: counts its value up from the last one shown, with a shine, and
/// only then shows the gain of the next level (hidden when there is none).
/// </summary>
public class UnitStat : MonoBehaviour
{
    public const float CountSeconds = 0.5f;

    public Text currentValueText = null!;
    public Text nextLevelIncrementText = null!;
    public GameObject nextLevelPanel = null!;
    public UIShiny? shiny;

    [NonSerialized] private float _value;
    [NonSerialized] private DisplayValue? _displayValue;

    /// <summary>The value shown last, where the next count starts.</summary>
    public float Value => _value;

    /// <summary>Whether a count-up is running.</summary>
    public bool Counting => _displayValue is { IsRun: true };

    public void Init(float currentValue, float incrementValue, bool isAnim, float incrementStep, string valueFormat, string incrementValueFormat)
    {
        if (!isAnim)
        {
            _displayValue?.Stop();
            _displayValue = null;
            _value = currentValue;
            currentValueText.text = Format(valueFormat, currentValue);
            nextLevelIncrementText.text = Format("+" + valueFormat, incrementValue);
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
                currentValueText.text = Format(valueFormat, currentValue);
                nextLevelPanel.SetActive(incrementValue != 0f);
                nextLevelIncrementText.text = Format(incrementValueFormat, incrementValue);
            },
            incrementStep);
    }

    protected override void Update() => _displayValue?.Update();

    /// <summary>Numbers read the same whatever the player's culture: a point for decimals.</summary>
    public static string Format(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
