/*
 * Builds the object tree of one panel in code, for the layouts in UnitInfoPanels. Start fixes the
 * number of chips, since that sets their width; each Chip or Stat call then takes the next place
 * from a counter and returns the label or UnitStat that the caller must keep to fill it later.
 * Chips run left to right along the top and stat lines stack beneath, so call order is display
 * order. An instance serves one panel.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// Lays out an information panel: a row of fact chips (kind, target, interval and the kind's extra fact) over
/// the stat lines, each a caption, a counting value on a shining plate and a green gain pill.
/// </summary>
public sealed class UnitPanelBuilder
{
    public const string ChipSprite = "UI/UnitInfo/InfoChip";
    public const string StatSprite = "UI/UnitInfo/StatRow";
    public const string ValueSprite = "UI/UnitInfo/ValuePlate";
    public const string GainSprite = "UI/UnitInfo/GainPill";

    /// <summary>
    /// Three stat lines fit the height: the third ends at 74 + 16 + 2 * 68 + 58 = 284 of 330, while
    /// a fourth would reach 352.
    /// </summary>
    public static readonly Vector2 Size = new(660f, 330f);
    public static readonly Color GainGreen = Color.Hex(0x2FA84A);

    private const float ChipHeight = 74f;
    private const float StatHeight = 58f;
    private const float StatGap = 10f;

    private readonly RectTransform _root;
    private readonly int _chips;
    private int _chip;
    private int _stat;

    private UnitPanelBuilder(RectTransform root, int chips)
    {
        _root = root;
        _chips = chips;
    }

    public RectTransform Root => _root;

    /// <summary>A new panel object of <paramref name="chips"/> fact chips (3, or 4 with an extra fact).</summary>
    public static UnitPanelBuilder Start(string key, int chips)
    {
        var root = new GameObject("UnitInfo_" + key, null, ui: true);
        // The cast relies on the rect transform that ui: true asks for.
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = Size;
        return new UnitPanelBuilder(rect, chips);
    }

    /// <summary>The next fact chip: a small caption over its value.</summary>
    public Text Chip(string caption)
    {
        float gap = 10f;
        // Chips and gaps fill the 660 width exactly: with three, (660 - 20) / 3 is about 213.3;
        // with four, (660 - 30) / 4 is 157.5.
        float width = (Size.x - gap * (_chips - 1)) / _chips;
        var topLeft = new Vector2(0f, 1f);
        RectTransform chip = ShellUi.Rect("Chip" + _chip, _root, topLeft, topLeft, new Vector2(_chip * (width + gap), 0f), new Vector2(width, ChipHeight));
        _chip++;
        ShellUi.Image(chip, ChipSprite, raycastTarget: false);
        var top = new Vector2(0.5f, 1f);
        RectTransform captionRect = ShellUi.Rect("Caption", chip, top, top, new Vector2(0f, -6f), new Vector2(width - 12f, 24f));
        ShellUi.Label(captionRect, caption, 18, TextAnchor.MiddleCenter, ShellUi.Cream, bold: false);
        var bottom = new Vector2(0.5f, 0f);
        RectTransform valueRect = ShellUi.Rect("Value", chip, bottom, bottom, new Vector2(0f, 6f), new Vector2(width - 12f, 38f));
        return ShellUi.Label(valueRect, "", 30, TextAnchor.MiddleCenter, ShellUi.Gold);
    }

    /// <summary>The next stat line, under the chips.</summary>
    public UnitStat Stat(string caption)
    {
        var topLeft = new Vector2(0f, 1f);
        // Negative is down from the top edge: the first three lines start at -90, -158 and -226.
        float y = -(ChipHeight + 16f + _stat * (StatHeight + StatGap));
        RectTransform row = ShellUi.Rect("Stat" + _stat, _root, topLeft, topLeft, new Vector2(0f, y), new Vector2(Size.x, StatHeight));
        _stat++;
        ShellUi.Image(row, StatSprite, raycastTarget: false);
        var stat = row.gameObject.AddComponent<UnitStat>();

        var left = new Vector2(0f, 0.5f);
        RectTransform captionRect = ShellUi.Rect("Caption", row, left, left, new Vector2(18f, 0f), new Vector2(250f, 40f));
        ShellUi.Label(captionRect, caption, 26, TextAnchor.MiddleLeft, ShellUi.Cream);

        RectTransform plate = ShellUi.Rect("ValuePlate", row, left, left, new Vector2(280f, 0f), new Vector2(200f, 46f));
        ShellUi.Image(plate, ValueSprite, raycastTarget: false);
        stat.shiny = plate.gameObject.AddComponent<UIShiny>();
        // Keeps the shine as long as the count-up it accompanies.
        stat.shiny.duration = UnitStat.CountSeconds;
        // Starts at "0" to match the 0 from which UnitStat makes its first count.
        stat.currentValueText = ShellUi.FillLabel("Value", plate, "0", 30, TextAnchor.MiddleCenter, Color.white, 4f);

        RectTransform gain = ShellUi.Rect("NextLevel", row, left, left, new Vector2(496f, 0f), new Vector2(146f, 42f));
        ShellUi.Image(gain, GainSprite, GainGreen, raycastTarget: false);
        stat.nextLevelIncrementText = ShellUi.FillLabel("Gain", gain, "", 26, TextAnchor.MiddleCenter, Color.white, 3f);
        stat.nextLevelPanel = gain.gameObject;
        // Hidden until the count started by UnitStat.Init has landed, and then shown only for a
        // nonzero gain.
        gain.gameObject.SetActive(false);
        return stat;
    }
}
