using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Screens;

/// <summary>A card reward on the road: the unit's picture, "+" and the count, and the unit's progress to its next level.</summary>
public class CardPathItem : MonoBehaviour, IPathItem
{
    public const string IconPrefix = "UI/Hero/Icon/";

    public Image picture = null!;
    public Text countText = null!;
    public CharacterCardInfo? cardInfo;

    [NonSerialized] private string _icon = "";
    [NonSerialized] private string _label = "";

    public string CollectText => _label + " " + _icon + " cards";

    public void Init(string icon, string label)
    {
        _icon = icon;
        _label = label;
        picture.sprite = Resources.Load<Sprite>(IconPrefix + icon);
        countText.text = "+" + label;
        ShowCardProgress();
    }

    public void OnCollect()
    {
        HeroPathAnalytics.Collected(CollectText);
        ShowCardProgress();
    }

    // The cards the player holds toward the unit's next level; nothing while the unit is not owned.
    private void ShowCardProgress()
    {
        if (cardInfo == null) return;
        UserManager? users = UserManager.Instance;
        UnitModel? unit = users?.UserModel.units.Find(u => u.key == _icon);
        List<LevelRequirement>? costs = users?.Config.levelRequirements;
        if (unit == null || costs == null || costs.Count == 0)
        {
            cardInfo.SetActive(false);
            return;
        }

        cardInfo.SetActive(true);
        cardInfo.Show(unit.cardCount, costs[Math.Clamp(unit.level - 1, 0, costs.Count - 1)].card);
    }
}
