using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Units;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// A small card by the pointer after it rests a moment on a tower or a match button. A tower's card names its
/// unit, rank, damage and attack interval as they stand now (in-match upgrades and rank included); a button's
/// card names what it does and its key. The text is remade only when what it shows has changed.
/// </summary>
public sealed class HoverCard : MonoBehaviour
{
    public const float Delay = 0.4f;
    public const float RefreshSeconds = 0.25f;

    public GameManager gameManager = null!;
    public Canvas canvas = null!;
    public RectTransform card = null!;
    public Text label = null!;
    public Button? buildButton;
    public PlayerSkillPanel? skillPanel;

    [NonSerialized] private GameObject? _over;
    [NonSerialized] private float _overSince;
    [NonSerialized] private float _refreshAt;
    [NonSerialized] private (string key, int rank, int damage, float interval, int slot) _shown = ("", -1, -1, -1f, -1);

    /// <summary>What the card says now; empty while hidden.</summary>
    public string Shown => card.gameObject.activeSelf ? label.text : "";

    [NonSerialized] private string _skillText = "";

    protected override void Start()
    {
        card.gameObject.SetActive(false);

        // What a use does, from the strike the skill casts.
        GameObject? strike = Resources.Load<GameObject>(PlayerSkillManager.StrikePath);
        PlayerLightingSkill? lightning = strike != null ? strike.GetComponent<PlayerLightingSkill>() : null;
        _skillText = lightning != null
            ? string.Format(CultureInfo.InvariantCulture, SkillFormat, PlayerSkillManager.StrikeCount, lightning.damage)
            : "Strikes the monsters nearest your castle\nKey Q";
    }

    /// <summary>The skill card: how many strikes and the damage of each, then its key.</summary>
    public const string SkillFormat = "Lightning strikes the front monsters {0} times, {1} damage each\nKey Q";

    protected override void Update()
    {
        float now = Time.unscaledTime;
        GameObject? over = EventSystem.current.hoveredGameObject;
        // Compared as references: a tower destroyed under the pointer reads as null, and its card goes with it.
        if (!ReferenceEquals(over, _over))
        {
            _over = over;
            _overSince = now;
            card.gameObject.SetActive(false);
            return;
        }

        if (over == null || gameManager.gameOver)
        {
            card.gameObject.SetActive(false);
            return;
        }

        if (now - _overSince < Delay) return;

        if (card.gameObject.activeSelf && now < _refreshAt)
        {
            Follow();
            return;
        }

        _refreshAt = now + RefreshSeconds;
        if (!Describe(over))
        {
            card.gameObject.SetActive(false);
            return;
        }

        card.gameObject.SetActive(true);
        Follow();
    }

    /// <summary>Fills the label for what is under the pointer; false when it is nothing the card explains.</summary>
    private bool Describe(GameObject over)
    {
        Tower? tower = over.GetComponentInParent<Tower>();
        if (tower != null && tower.Unit != null && tower.unitModel != null)
        {
            var now = (tower.unitModel.key, tower.Rank, tower.Unit.Damage, tower.Unit.ShootInterval, -1);
            if (now != _shown)
            {
                _shown = now;
                label.text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}  rank {1}\nDamage {2}, every {3:0.00} s",
                    Title(now.key),
                    now.Rank,
                    now.Damage,
                    now.ShootInterval);
            }

            return true;
        }

        TowerUpgrade? upgrade = over.GetComponentInParent<TowerUpgrade>();
        if (upgrade != null)
        {
            int slot = IndexOf(upgrade);
            if (slot < 0) return false;
            var now = (upgrade.UnitType, upgrade.Level, upgrade.UpgradeCost, 0f, slot);
            if (now != _shown)
            {
                _shown = now;
                label.text = upgrade.Level >= TowerUpgrade.MaxLevel
                    ? string.Format(CultureInfo.InvariantCulture, "{0} at the top level\nKey {1}", Title(upgrade.UnitType), slot + 1)
                    : string.Format(CultureInfo.InvariantCulture, "Upgrade {0} to L. {1}\nKey {2}", Title(upgrade.UnitType), upgrade.Level + 1, slot + 1);
            }

            return true;
        }

        if (buildButton != null && over.GetComponentInParent<Button>() == buildButton)
        {
            return ShowFixed("Build a tower\nKey Space", 1);
        }

        if (skillPanel != null && over.GetComponentInParent<PlayerSkillPanel>() == skillPanel)
        {
            return ShowFixed(_skillText, 2);
        }

        return false;
    }

    private bool ShowFixed(string text, int id)
    {
        var now = ("", -2, id, 0f, -1);
        if (now != _shown)
        {
            _shown = now;
            label.text = text;
        }

        return true;
    }

    private int IndexOf(TowerUpgrade upgrade)
    {
        IReadOnlyList<TowerUpgrade> buttons = gameManager.player1.UpgradeButtons;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == upgrade) return i;
        }

        return -1;
    }

    /// <summary>Above and to the right of the pointer, kept inside the screen.</summary>
    private void Follow()
    {
        float k = canvas.scaleFactor;
        if (k <= 0f) return;
        Vector3 mouse = Input.mousePosition;
        Vector2 size = canvas.size;
        Vector2 cardSize = card.sizeDelta;
        float x = Mathf.Clamp((mouse.x / k) + 18f, 0f, size.x - cardSize.x);
        float y = Mathf.Clamp((mouse.y / k) + 18f, 0f, size.y - cardSize.y);
        card.anchoredPosition = new Vector2(x, y);
    }

    private static string Title(string key) => key.Length == 0 ? key : char.ToUpperInvariant(key[0]) + key.Substring(1);
}
