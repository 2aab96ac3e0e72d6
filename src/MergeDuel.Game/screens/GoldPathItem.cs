using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>A pile of gold on the road: the amount over its picture.</summary>
public class GoldPathItem : MonoBehaviour, IPathItem
{
    public Text countText = null!;

    [NonSerialized] private string _label = "";

    public string CollectText => _label + " gold";

    public void Init(string icon, string label)
    {
        _label = label;
        countText.text = label;
    }

    public void OnCollect() => HeroPathAnalytics.Collected(CollectText);
}
