/*
 * Turns a left click into onClick, provided the button is active and interactable at that moment;
 * clicks of other mouse buttons are dropped before that check.
 */
namespace MergeDuel.Engine;

/// <summary>Calls <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    [Serializable]
    public class ButtonClickedEvent : UnityEvent
    {
    }
}
