using MergeDuel.Engine;

namespace MergeDuel.Game.Match;

/// <summary>The user's build button: the next tower's price and whether the side can afford it.</summary>
public class TowerBuildButton : MonoBehaviour
{
    public Sprite? activeSprite;
    public Sprite? deActiveSprite;
    public Image buttonImage = null!;
    public Text buildCostText = null!;

    public void SetState(int towerBuildCost, bool active)
    {
        buttonImage.sprite = active ? activeSprite : deActiveSprite;
        buildCostText.text = towerBuildCost.ToString();
    }
}
