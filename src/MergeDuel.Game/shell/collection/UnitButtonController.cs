using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Shell;

/// <summary>The badge on the lobby's unit button: how many owned units have the cards for their next level.</summary>
public class UnitButtonController : MonoBehaviour
{
    public GameObject notificationObject = null!;
    public Text notificationCountText = null!;

    /// <summary>The count of the last showing.</summary>
    public int Count { get; private set; }

    public void Init()
    {
        int count = 0;
        foreach (UnitModel unit in UserManager.Instance!.UserModel.units)
        {
            // Gold is left out on purpose: the badge says where cards wait to be spent.
            LevelRequirement? row = UnitItem.Requirement(unit.level);
            if (unit.level != UnitItem.MaxLevel && row != null && unit.cardCount >= row.card) count++;
        }

        Count = count;
        notificationObject.SetActive(count > 0);
        notificationCountText.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
