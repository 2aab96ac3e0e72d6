/*
 * Shows card progress by resizing the Scrollbar on its own object, if there is one, and always
 * writes the raw numbers, so 12 of 10 fills the bar yet still reads "12 / 10".
 */
using System.Globalization;
using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>A unit's cards toward its next level: a bar, "{0} / {1}", and a mark once the bar is full.</summary>
public class CharacterCardInfo : MonoBehaviour
{
    public GameObject fullBar = null!;
    public Text valueText = null!;

    [NonSerialized] private Scrollbar? _scrollbar;

    public void Show(int currentValue, int fullValue)
    {
        _scrollbar = GetComponent<Scrollbar>();
        float size;
        if (currentValue < fullValue)
        {
            fullBar.SetActive(false);
            // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would give 0.
            // A count of 0 against a need of 0 takes the other branch, so it never divides by
            // zero.
            size = (float)currentValue / fullValue;
        }
        else
        {
            size = 1f;
            fullBar.SetActive(true);
        }

        if (_scrollbar != null) _scrollbar.size = size;
        valueText.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentValue, fullValue);
    }

    public void SetActive(bool state) => gameObject.SetActive(state);
}
