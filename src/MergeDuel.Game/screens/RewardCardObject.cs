using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Screens;

/// <summary>One reward card: a unit's picture and the number of its cards won; hidden for an empty reward.</summary>
public sealed class RewardCardObject : MonoBehaviour
{
    public const string UnitSpritePrefix = "Units/";

    public Image iconImage = null!;
    public Text countText = null!;

    public void Fill(KeyValuePair<string, int> reward) => Fill(reward.Key, reward.Value);

    public void Fill(string key, int count)
    {
        bool shown = key != ResultData.EmptyCardKey;
        gameObject.SetActive(shown);
        if (!shown) return;
        countText.text = string.Format("+{0}", count);
        iconImage.sprite = Resources.Load<Sprite>(UnitSpritePrefix + key);
    }
}
