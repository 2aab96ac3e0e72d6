using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>A chest on the road: its picture.</summary>
public class ChestPathItem : MonoBehaviour, IPathItem
{
    public const string IconPrefix = "UI/Chest/";

    /// <summary>The chests a hero path row may name as its icon, from plain to best.</summary>
    public static readonly IReadOnlyList<string> Kinds = new[] { "wooden", "silver", "golden" };

    public Image picture = null!;

    [NonSerialized] private string _icon = "";

    public string CollectText => _icon;

    public void Init(string icon, string label)
    {
        _icon = icon ?? "";
        picture.sprite = Resources.Load<Sprite>(IconPrefix + _icon);
    }

    public void OnCollect() => HeroPathAnalytics.Collected(CollectText);
}
