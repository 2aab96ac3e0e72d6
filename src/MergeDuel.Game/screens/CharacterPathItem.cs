using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Screens;

/// <summary>
/// A hero on the road: the unit's portrait and name; the icon is the unit key. A hero the player owns already
/// pays cards instead, and the row says how many.
/// </summary>
public class CharacterPathItem : MonoBehaviour, IPathItem, IPathItemState
{
    public const string NewHero = "New hero!";
    public const string CardsInsteadFormat = "or {0} cards";

    public Image picture = null!;
    public Text? nameText;
    public Text? cardsText;

    [NonSerialized] private string _icon = "";
    [NonSerialized] private bool _collected;

    public string CollectText => _icon + " character";

    public static string HeroIcon(string key) => "Hero/" + key + "/UI/hero_icon";

    public void Init(string icon, string label)
    {
        _icon = icon;
        picture.sprite = Resources.Load<Sprite>(HeroIcon(icon));
        if (nameText != null) nameText.text = UnitTitles.Of(icon);
        if (cardsText != null) cardsText.text = _collected ? "" : Offer(icon);
    }

    /// <summary>A collected hero row offers nothing more.</summary>
    public void SetCollected(bool collected)
    {
        _collected = collected;
        if (collected && cardsText != null) cardsText.text = "";
    }

    public void OnCollect() => HeroPathAnalytics.Collected(CollectText);

    // What the row gives the player as the profile stands now.
    private static string Offer(string key)
    {
        UserManager? users = UserManager.Instance;
        UnitModel? owned = users?.UserModel.units.Find(u => u.key == key);
        if (users == null || owned == null) return NewHero;
        return string.Format(CultureInfo.InvariantCulture, CardsInsteadFormat, HeroPathRewards.NextLevelCards(owned, users.Config));
    }
}
