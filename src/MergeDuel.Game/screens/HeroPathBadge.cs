using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Screens;

/// <summary>The badge on the lobby's Hero Path button: how many reached rewards wait for their claim.</summary>
public class HeroPathBadge : MonoBehaviour
{
    public HeroPathPage heroPath = null!;
    public GameObject badgeObject = null!;
    public Text countText = null!;

    /// <summary>The count on show.</summary>
    public int Count { get; private set; }

    public void Refresh() => heroPath.GetRewardModels(Show);

    protected override void Start() => heroPath.RewardClaimed += Refresh;

    protected override void OnDestroy()
    {
        if (heroPath != null) heroPath.RewardClaimed -= Refresh;
    }

    private void Show(List<PathRewardModel> rows)
    {
        int open = 0;
        foreach (PathRewardModel row in rows)
        {
            if (row.status == Status.Open) open++;
        }

        Count = open;
        badgeObject.SetActive(open > 0);
        countText.text = open.ToString(CultureInfo.InvariantCulture);
    }
}
