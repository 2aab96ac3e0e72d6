using MergeDuel.Engine;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// Keeps a monster's health label readable in a crowd: the label stands on a backing as wide as its text, never
/// rises under the top of the HUD, and the labels of monsters further along the path are drawn over those behind,
/// so the one that matters most is never covered. It writes the text whenever the monster reports its health.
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

    public Monster monster = null!;
    public Text text = null!;

    /// <summary>How far above the monster's feet the label stands when nothing is in the way.</summary>
    public float lift;

    [NonSerialized] private string? _fitted;
    [NonSerialized] private string? _shown;
    [NonSerialized] private int _shownKey = int.MinValue;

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

    protected override void LateUpdate()
    {
        if (monster == null || text == null) return;
        if (!ReferenceEquals(text.text, _fitted))
        {
            _fitted = text.text;
            WorldLabel.FitBacking(text);
        }

        Vector3 feet = monster.transform.position;
        float depth = Mathf.Clamp(monster.DistanceToTarget, 0f, MaxPath) * NearnessDepth;
        transform.position = new Vector3(feet.x, Mathf.Min(feet.y + lift, Ceiling), feet.z - LabelDepth + depth);
    }
}
