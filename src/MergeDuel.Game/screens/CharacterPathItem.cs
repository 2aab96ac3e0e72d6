using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>A hero on the road: the unit's portrait; the icon is the unit key.</summary>
public class CharacterPathItem : MonoBehaviour, IPathItem
{
    public Image picture = null!;

    [NonSerialized] private string _icon = "";

    public string CollectText => _icon + " character";

    public static string HeroIcon(string key) => "Hero/" + key + "/UI/hero_icon";

    public void Init(string icon, string label)
    {
        _icon = icon;
        picture.sprite = Resources.Load<Sprite>(HeroIcon(icon));
    }

    public void OnCollect() => HeroPathAnalytics.Collected(CollectText);
}
