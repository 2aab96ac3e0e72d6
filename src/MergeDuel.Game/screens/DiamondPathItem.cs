using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>A pile of diamond on the road: the amount over its picture.</summary>
public class DiamondPathItem : MonoBehaviour, IPathItem
{
    public Text countText = null!;

    [NonSerialized] private string _label = "";

    public string CollectText => _label + " diamond";

    public void Init(string icon, string label)
    {
        _label = label;
        countText.text = label;
    }

    public void OnCollect() => HeroPathAnalytics.Collected(CollectText);
}
