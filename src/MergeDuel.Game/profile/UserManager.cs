using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Owns the configuration, the unit records and the profile for the whole run.</summary>
public sealed partial class UserManager : MonoBehaviour
{
    public static UserManager? Instance { get; private set; }

    public Config Config { get; private set; } = new();

    public Dictionary<string, IUnitConfig> UnitConfigs { get; } = new();

    public UserModel UserModel { get; private set; } = new();

    protected override void Awake() => Instance = this;

    public List<UnitModel> GetDeckUnits() => new();
}
