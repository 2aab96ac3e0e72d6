/*
 * Shows one unit's picture, loading the sprite whose resource path is the prefix plus key.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>One deck icon in the lobby.</summary>
public class UnitPanelItem : MonoBehaviour
{
    public const string SpritePrefix = "Units/";

    public Image iconImage = null!;

    public void Init(string key) => iconImage.sprite = Resources.Load<Sprite>(SpritePrefix + key);
}
