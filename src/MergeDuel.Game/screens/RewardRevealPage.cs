using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The small reveal after a claim that gave more than one thing: a tile per unit with its picture, its name and
/// the cards it received (and "NEW" when the claim unlocked it), the currencies beside them, and Continue.
/// </summary>
public class RewardRevealPage : MonoBehaviour, IPage
{
    public const string PageName = "RewardReveal";
    public const string TilePath = "UI/HeroPath/RevealTile";
    public const int TilesPerLine = 6;

    /// <summary>The window's layout: the lines start under the title, and the window ends under Continue.</summary>
    public const float LinesTop = 104f;
    public const float LineGap = 18f;
    public const float BelowLines = 150f;

    public Canvas canvas = null!;
    public RectTransform? window;
    public Text titleText = null!;

    /// <summary>The lines of tiles, top first; each lays its tiles out side by side.</summary>
    public List<RectTransform> lines = new();

    [NonSerialized] private readonly List<RewardRevealTile> _tiles = new();
    [NonSerialized] private HeroPathGrant _grant = new();
    [NonSerialized] private Action? _onContinue;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    /// <summary>What the reveal on show lists.</summary>
    public HeroPathGrant Grant => _grant;

    /// <summary>The tiles on show, in order.</summary>
    public IReadOnlyList<RewardRevealTile> Tiles => _tiles;

    public void Show() => canvas.enabled = true;

    /// <summary>Lists <paramref name="grant"/> under <paramref name="title"/>; <paramref name="onContinue"/> runs when it closes.</summary>
    public void Show(string title, HeroPathGrant grant, Action? onContinue = null)
    {
        _grant = grant;
        _onContinue = onContinue;
        titleText.text = title;
        Clear();
        RewardRevealTile? template = Resources.Load<RewardRevealTile>(TilePath);
        if (template == null)
        {
            Debug.LogError("Missing template " + TilePath);
        }
        else
        {
            if (grant.gold > 0) Add(template, RewardRevealTile.GoldSprite, "Gold", grant.gold, false);
            if (grant.diamond > 0) Add(template, RewardRevealTile.DiamondSprite, "Diamonds", grant.diamond, false);
            foreach (UnitGrant unit in grant.units) Add(template, ResultPage.UnitSpritePrefix + unit.key, UnitTitles.Of(unit.key), unit.cards, unit.unlocked);
        }

        // The window holds the lines in use and no more.
        float bottom = LinesTop;
        foreach (RectTransform line in lines)
        {
            line.gameObject.SetActive(line.childCount > 0);
            LayoutRebuilder.ForceRebuildLayoutImmediate(line);
            if (line.childCount > 0) bottom = -line.anchoredPosition.y + line.sizeDelta.y;
        }

        if (window != null) window.sizeDelta = new Vector2(window.sizeDelta.x, bottom + BelowLines);

        canvas.enabled = true;
        SoundManager.PlaySoundEffect("ui_popup");
        ScreenLog.Shown(PageName, "(" + _tiles.Count + " tiles)");
    }

    public void Hide() => canvas.enabled = false;

    public void ButtonContinue()
    {
        if (!canvas.enabled) return;
        SoundManager.PlaySoundEffect("click");
        Hide();
        Action? then = _onContinue;
        _onContinue = null;
        then?.Invoke();
    }

    protected override void Update()
    {
        if (!canvas.enabled) return;
        if (Input.UseKeyDown(KeyCode.Return) || Input.UseKeyDown(KeyCode.Escape)) ButtonContinue();
    }

    private void Add(RewardRevealTile template, string sprite, string name, int amount, bool unlocked)
    {
        RectTransform line = lines[Math.Min(_tiles.Count / TilesPerLine, lines.Count - 1)];
        RewardRevealTile tile = Instantiate(template, line);
        tile.gameObject.SetActive(true);
        tile.Fill(sprite, name, amount > 0 ? "+" + amount.ToString(CultureInfo.InvariantCulture) : "", unlocked);
        _tiles.Add(tile);
    }

    private void Clear()
    {
        // At once, so the lines' layout this frame counts only the new tiles.
        foreach (RewardRevealTile tile in _tiles)
        {
            if (tile) DestroyImmediate(tile.gameObject);
        }

        _tiles.Clear();
    }
}
