using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>The lobby preview of a card reward: the unit's picture and "x" with the count.</summary>
public class CardPathPanelItem : MonoBehaviour, IPathPanelItem
{
    public Image picture = null!;
    public Text amountText = null!;

    public void Init(string icon, string label)
    {
        picture.sprite = Resources.Load<Sprite>(CardPathItem.IconPrefix + icon);
        amountText.text = "x" + label;
    }
}
