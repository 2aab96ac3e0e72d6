using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// What every kind's information panel shares: the kind, the targeting rule and the attack interval, then the
/// kind's own lines for a level and the next one (a level-13 unit shows its own row twice, so every gain is 0).
/// </summary>
public abstract class UnitInfoPanel<TConfig> : MonoBehaviour, IUnitPanel
    where TConfig : class, IUnitConfig
{
    public const int TopLevel = MergeDuel.Game.Profile.UserManager.MaxUnitLevel;

    public Text typeText = null!;
    public Text targetText = null!;
    public Text attackIntervalText = null!;

    /// <summary>The kind's record, set with the template.</summary>
    public TConfig config = null!;

    public IUnitConfig Config => config;

    /// <summary>The pattern of the attack interval, which differs between kinds.</summary>
    protected abstract string IntervalFormat { get; }

    protected abstract UnitType Kind { get; }

    public void Show(int level)
    {
        typeText.text = TypeName(Kind);
        targetText.text = config.TargetType == TargetType.Random ? "Random" : "First";
        attackIntervalText.text = UnitStat.Exact(IntervalFormat, config.AttackInterval);
        ShowExtra();
        ShowStats(level, level <= TopLevel - 1 ? level + 1 : level);
    }

    /// <summary>The kind's extra label, if it has one.</summary>
    protected virtual void ShowExtra()
    {
    }

    /// <summary>Each stat line in order, from the rows of <paramref name="level"/> and <paramref name="next"/>.</summary>
    protected abstract void ShowStats(int level, int next);

    protected static void Line(UnitStat stat, float value, float nextValue, float step, string valueFormat, string gainFormat) =>
        stat.Init(value, nextValue - value, true, step, valueFormat, gainFormat);

    protected static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string TypeName(UnitType type) => type switch
    {
        UnitType.Debuff => "Debuff",
        UnitType.Support => "Support",
        _ => "Damage",
    };
}
