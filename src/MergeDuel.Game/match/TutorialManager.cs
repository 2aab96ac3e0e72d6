using MergeDuel.Engine;

namespace MergeDuel.Game.Match;

/// <summary>
/// The first match on a device doubles as the tutorial. This part hands out the user's first three towers,
/// so that a mergeable pair is sure to appear: an archer on slot 1, then an ice tower on slot 0 and one on slot 2.
/// </summary>
public class TutorialManager : MonoBehaviour
{
    [NonSerialized] private readonly List<(int slot, string key)> _customUnitKeys = new()
    {
        (1, "archer"),
        (0, "ice"),
        (2, "ice"),
    };

    [NonSerialized] private int _customUnitIndex;

    // One world per thread, so the live instance is per thread too.
    [ThreadStatic] private static TutorialManager? t_instance;

    public static TutorialManager? Instance => t_instance;

    /// <summary>The tutorial still hands out fixed towers.</summary>
    public bool Active { get; private set; }

    protected override void Start()
    {
        t_instance = this;
        GameManager? match = GameManager.Instance;
        Active = match != null && match.MatchCount == 1;
    }

    protected override void OnDestroy()
    {
        if (t_instance == this) t_instance = null;
    }

    /// <summary>The next fixed tower as (slot, unit key).</summary>
    public (int slot, string key) GetCustomUnitKey()
    {
        (int slot, string key) next = _customUnitKeys[_customUnitIndex];
        _customUnitIndex++;
        if (_customUnitIndex == _customUnitKeys.Count) Active = false;
        return next;
    }
}
