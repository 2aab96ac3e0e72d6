using MergeDuel.Engine;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// Keeps a monster's health label readable in a crowd: the label stands on a backing as wide as its text, never
/// rises under the top of the HUD, and the labels of monsters further along the path are drawn over those behind,
/// so the one that matters most is never covered. A label whose monster stands on one of the few that came into play
/// just before it on its side (the mother's two children, a queue in single file, a big monster being overtaken)
/// takes the lowest of three heights that those neighbours' labels leave free. It writes the text whenever the
/// monster reports its health, never below 0.
/// </summary>
public sealed class HealthLabel : MonoBehaviour
{
    /// <summary>
    /// The highest a label's centre may stand, in world units: half a label below the lower edge of the top HUD
    /// (the side panels and the boss countdown reach down to about 2.82 on the designed 7.2-unit-high field).
    /// </summary>
    public const float Ceiling = 2.62f;

    // Labels stand this much nearer the viewer than their monster; each unit of path still to walk moves a label
    // back by NearnessDepth, so nearer-the-castle labels draw on top.
    public const float LabelDepth = 0.5f;
    public const float NearnessDepth = 0.001f;
    private const float MaxPath = 400f;

    // The monsters that came into play this shortly before on the same side are the ones that walk beside it;
    // their labels share this many heights, a backing and a tenth apart.
    public const int Neighbours = 4;
    public const int Heights = 3;
    private const float StackSpacing = 1.1f;

    public Monster monster = null!;
    public Text text = null!;

    /// <summary>How far above the monster's feet the label stands when nothing is in the way.</summary>
    public float lift;

    [NonSerialized] private string? _fitted;
    [NonSerialized] private string? _shown;
    [NonSerialized] private int _shownKey = int.MinValue;
    [NonSerialized] private bool _placed;
    [NonSerialized] private HealthLabel?[]? _before;
    [NonSerialized] private float _widestNeighbour;
    [NonSerialized] private float _highestNeighbour;

    /// <summary>How many labels high this one stands above its place (0 to 2), so that labels of monsters
    /// standing together stay apart.</summary>
    public int StackLevel { get; private set; }

    /// <summary>Puts the readability on the label of <paramref name="owner"/>, made by <see cref="WorldLabel.Create"/>.</summary>
    public static HealthLabel Attach(Monster owner, Text label, float lift)
    {
        Transform holder = label.transform.parent ?? label.transform;
        var keeper = holder.gameObject.AddComponent<HealthLabel>();
        keeper.monster = owner;
        keeper.text = label;
        keeper.lift = lift;
        // Subscribed on the template: each copy's monster reports to that copy's label.
        owner.HealthChanged += keeper.OnHealthChanged;
        return keeper;
    }

    private void OnHealthChanged(Monster owner, int health)
    {
        if (!_placed)
        {
            _placed = true;
            _before = LabelsBefore(owner);
        }

        // A killing hit takes more than is left; the label says the monster has nothing left, not a debt.
        if (health < 0) health = 0;

        // Damage lands many times a second; only build and write a label when what it shows changes. Whole
        // thousands get keys above 1000, so they never meet an exact number (or a negative one) on the same key.
        int key = health <= 1000 ? health : 1000 + (health / 1000);
        if (key == _shownKey && _shown != null) return;
        string shown = Monster.FormatHealth(health);
        _shownKey = key;
        if (shown == _shown) return;
        _shown = shown;
        if (text != null) text.text = shown;
    }

    // The labels of the monsters that came into play on the same side just before this one.
    private static HealthLabel?[]? LabelsBefore(Monster owner)
    {
        if (owner.TargetTower == null) return null;
        List<Monster> monsters = owner.TargetTower.Player.monsters;
        int last = monsters.Count - 1;
        if (last < 1 || monsters[last] != owner) return null;
        var labels = new HealthLabel?[Math.Min(Neighbours, last)];
        for (int i = 0; i < labels.Length; i++)
        {
            Text? label = monsters[last - 1 - i].healthText;
            labels[i] = label != null && label.transform.parent != null ? label.transform.parent.GetComponent<HealthLabel>() : null;
        }

        return labels;
    }

    // The lowest height no overlapping neighbour's label stands at now.
    private int FreeHeight()
    {
        _widestNeighbour = 0f;
        _highestNeighbour = float.MinValue;
        if (_before == null) return 0;
        int taken = 0;
        for (int i = 0; i < _before.Length; i++)
        {
            HealthLabel? other = _before[i];
            if (other == null || other.monster == null || !other.monster.Alive || !Overlaps(other)) continue;
            taken |= 1 << other.StackLevel;
            _widestNeighbour = Mathf.Max(_widestNeighbour, other.Width);
            _highestNeighbour = Mathf.Max(_highestNeighbour, other.BaseHeight);
        }

        for (int level = 0; level < Heights; level++)
        {
            if ((taken & (1 << level)) == 0) return level;
        }

        return 0;
    }

    protected override void LateUpdate()
    {
        if (monster == null || text == null) return;
        if (!ReferenceEquals(text.text, _fitted))
        {
            _fitted = text.text;
            WorldLabel.FitBacking(text);
        }

        // A few heights reused: a queue in single file reads as a zigzag rather than a rising stair.
        StackLevel = FreeHeight();

        Vector3 feet = monster.transform.position;
        float depth = Mathf.Clamp(monster.DistanceToTarget, 0f, MaxPath) * NearnessDepth;
        float x = feet.x;
        float y = BaseHeight;
        if (StackLevel > 0)
        {
            // Stacked upward from the highest of the labels it would meet (a big monster's stands higher than a
            // normal one's), or beside, to the right and then the left, where the HUD leaves no room above.
            float stacked = Mathf.Max(y, _highestNeighbour) + (StackLevel * Height * StackSpacing);
            if (stacked <= Ceiling) y = stacked;
            else x += (StackLevel == 1 ? 1f : -1f) * (Width + _widestNeighbour) * 0.5f * StackSpacing;
        }

        transform.position = new Vector3(x, y, feet.z - LabelDepth + depth);
    }

    // Where the label stands unstacked: above its monster, under the HUD.
    private float BaseHeight => Mathf.Min(monster.transform.position.y + lift, Ceiling);

    private float Height => ((RectTransform)transform).sizeDelta.y * Mathf.Abs(transform.lossyScale.y);

    private float Width => ((RectTransform)transform).sizeDelta.x * Mathf.Abs(transform.lossyScale.x);

    // Whether the two labels would meet where they stand unstacked, above their monsters' feet.
    private bool Overlaps(HealthLabel other)
    {
        Vector3 a = monster.transform.position;
        Vector3 b = other.monster.transform.position;
        float dx = Mathf.Abs(a.x - b.x);
        float dy = Mathf.Abs((a.y + lift) - (b.y + other.lift));
        return dx < (Width + other.Width) * 0.5f && dy < (Height + other.Height) * 0.5f;
    }
}
