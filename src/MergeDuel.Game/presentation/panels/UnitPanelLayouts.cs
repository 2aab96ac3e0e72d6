using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// The information panel layouts of one world, by record class: the game's own, and any a test adds for a kind
/// only it declares.
/// </summary>
public sealed class UnitPanelLayouts : RuntimeSystem
{
    private readonly Dictionary<Type, Func<string, IUnitConfig?, GameObject>> _byRecord = new(UnitInfoPanels.Layouts);

    public static UnitPanelLayouts Current => Runtime.Current.GetSystem<UnitPanelLayouts>();

    /// <summary>Lays out the panels of kinds whose record is a <typeparamref name="TConfig"/>.</summary>
    public void Add<TConfig>(Func<string, TConfig?, GameObject> build)
        where TConfig : class, IUnitConfig
    {
        _byRecord[typeof(TConfig)] = (key, record) => build(key, record as TConfig);
    }

    public Func<string, IUnitConfig?, GameObject>? Find(Type recordType) =>
        _byRecord.TryGetValue(recordType, out Func<string, IUnitConfig?, GameObject>? build) ? build : null;
}
