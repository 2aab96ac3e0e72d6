using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>The lobby preview of a hero: the unit's portrait.</summary>
public class CharacterPathPanelItem : MonoBehaviour, IPathPanelItem
{
    public Image picture = null!;

    public void Init(string icon, string label) => picture.sprite = Resources.Load<Sprite>(CharacterPathItem.HeroIcon(icon));
}
