using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>One thing a claim gave: its picture, its name and its amount, with a "NEW" badge for a unit just unlocked.</summary>
public class RewardRevealTile : MonoBehaviour
{
    public const string GoldSprite = "UI/HeroPath/Gold";
    public const string DiamondSprite = "UI/HeroPath/Diamond";

    public Image picture = null!;
    public Text nameText = null!;
    public Text amountText = null!;
    public GameObject newBadge = null!;

    public void Fill(string sprite, string name, string amount, bool isNew)
    {
        picture.sprite = Resources.Load<Sprite>(sprite);
        nameText.text = name;
        amountText.text = amount;
        newBadge.SetActive(isNew);
    }
}
