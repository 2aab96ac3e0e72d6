/*
 * Draws one leaderboard row from a board entry that it keeps by reference. Init binds the entry
 * and adds a portrait once, then UpdateView writes everything that can change. After the entry's
 * cups or rank change, the row stays as it was until UpdateView is called again, as
 * LeaderboardPanel does around a jump.
 */
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Screens;

/// <summary>One row of the leaderboard: rank or medal, a portrait for a made-up player, the name and the cups.</summary>
public class LeaderboardItem : MonoBehaviour
{
    public const string CharacterPath = "Leaderboard/Characters/{0}";
    public const string RankIconPath = "Leaderboard/RankIcon/{0}";
    public const int PortraitCount = 5;
    public const int MedalRanks = 3;

    public Transform rankIconPoint = null!;
    public Transform? profileIconParent;
    public Text rankText = null!;
    public Text nameText = null!;
    public Text cupText = null!;

    [NonSerialized] private GameObject? _rankIcon;
    [NonSerialized] private BoardUser _data = new();

    /// <summary>The board's own row object, so a refresh shows its latest cups and rank.</summary>
    public BoardUser Data => _data;

    /// <summary>The medal shown for ranks 1 to 3, or null.</summary>
    public GameObject? RankIcon => _rankIcon;

    /// <summary>
    /// Meant for a fresh row: a second call would add another portrait beside the first, since only
    /// the medal is tracked and removed.
    /// </summary>
    public void Init(BoardUser data)
    {
        _data = data;
        if (data.id != LeaderboardManager.SelfId && profileIconParent != null)
        {
            // The upper bound is exclusive, hence the + 1: portraits 1 to 5. The pick is random
            // per row object, so a player's portrait can differ after the list is rebuilt.
            string path = string.Format(CultureInfo.InvariantCulture, CharacterPath, Random.Range(1, PortraitCount + 1));
            GameObject? portrait = Resources.Load<GameObject>(path);
            if (portrait != null) Instantiate(portrait, profileIconParent);
            else Debug.LogError("Missing template " + path);
        }

        UpdateView();
    }

    public void UpdateView()
    {
        TextClipper.SetClipped(nameText, _data.userName);
        cupText.text = _data.cup.ToString(CultureInfo.InvariantCulture);
        // The old medal goes before the rank is looked at, so a row falling from 3 to 4 loses it
        // and one rising from 2 to 1 does not show two.
        if (_rankIcon != null) Destroy(_rankIcon);
        _rankIcon = null;
        if (_data.rank > MedalRanks)
        {
            rankText.text = _data.rank.ToString(CultureInfo.InvariantCulture);
            return;
        }

        // Medal ranks show no number: rank 2 clears the text and loads Leaderboard/RankIcon/2. If
        // that prefab is missing, the place stays blank and the path is logged.
        rankText.text = "";
        string path = string.Format(CultureInfo.InvariantCulture, RankIconPath, _data.rank);
        GameObject? medal = Resources.Load<GameObject>(path);
        if (medal != null) _rankIcon = Instantiate(medal, rankIconPoint);
        else Debug.LogError("Missing template " + path);
    }
}
