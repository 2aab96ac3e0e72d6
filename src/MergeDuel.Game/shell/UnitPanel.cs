using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Shell;

/// <summary>The deck's unit icons in the lobby, rebuilt on every showing.</summary>
public class UnitPanel : MonoBehaviour
{
    public const string ItemPath = "UI/Units/PanelItem";

    public Transform content = null!;

    [NonSerialized] private List<UnitPanelItem>? _units;

    /// <summary>The icons of the last fill, in deck order.</summary>
    public IReadOnlyList<UnitPanelItem> Items => _units ?? (IReadOnlyList<UnitPanelItem>)Array.Empty<UnitPanelItem>();

    public void Init()
    {
        if (_units != null)
        {
            foreach (UnitPanelItem item in _units)
            {
                // At once, so a layout rebuilt this frame does not still count the old icons.
                if (item) DestroyImmediate(item.gameObject);
            }
        }

        _units = new List<UnitPanelItem>();
        UnitPanelItem? template = Resources.Load<UnitPanelItem>(ItemPath);
        if (template == null)
        {
            Debug.LogError("Missing template " + ItemPath);
            return;
        }

        foreach (string key in UserManager.Instance!.UserModel.deck)
        {
            UnitPanelItem item = Instantiate(template, content);
            item.Init(key);
            _units.Add(item);
        }
    }
}
