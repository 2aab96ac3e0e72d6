using System.Globalization;
using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>A chest on the road: its picture and how many cards it holds.</summary>
public class ChestPathItem : MonoBehaviour, IPathItem
{
    public const string IconPrefix = "UI/Chest/";
    public const string CountFormat = "{0} cards";

    /// <summary>The chests a hero path row may name as its icon, from plain to best.</summary>
    public static readonly IReadOnlyList<string> Kinds = new[] { "wooden", "silver", "golden" };

    public Image picture = null!;
    public Text? countText;

    [NonSerialized] private string _icon = "";

    public string CollectText => _icon;

    public void Init(string icon, string label)
    {
        _icon = icon ?? "";
        picture.sprite = Resources.Load<Sprite>(IconPrefix + _icon);
        if (countText != null) countText.text = string.Format(CultureInfo.InvariantCulture, CountFormat, label);
    }

    public void OnCollect() => HeroPathAnalytics.Collected(CollectText);
}
