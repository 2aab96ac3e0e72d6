using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>One deck slot under the collection grid; it shakes while it waits to receive a unit.</summary>
public class UnitSlot : MonoBehaviour
{
    public const string SlotPath = "UI/Units/Slot";
    public const string ShakeBool = "shake";

    public Image iconImage = null!;
    public Animator animator = null!;

    [NonSerialized] private bool _state;

    /// <summary>Raised on a tap while the slot waits for a unit.</summary>
    [field: NonSerialized]
    public event Action<UnitSlot>? OnSelect;

    public string Key { get; private set; } = "";

    public bool State => _state;

    public void SetUnit(string key)
    {
        Key = key;
        iconImage.sprite = Resources.Load<Sprite>(UnitItem.SpritePrefix + key);
        SetState(false);
    }

    public void SetState(bool state)
    {
        _state = state;
        animator.SetBool(ShakeBool, state);
    }

    public void ButtonClick()
    {
        if (_state) OnSelect?.Invoke(this);
    }
}
