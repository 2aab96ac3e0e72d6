using MergeDuel.Engine;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// The medusa's mark on a tower: while it holds, the tower is grey stone that no touch reaches and whose unit does
/// not shoot. Released, the tower is itself again, but the mark stays so that no medusa picks it twice.
/// </summary>
public sealed class MedusaEffect : MonoBehaviour
{
    public const string StonePath = "Boss/Effect/MedusaEffect";

    // Multiplied into the tower's own pictures, so every unit's silhouette turns grey under the cracks.
    public static readonly Color StoneTint = new(0.62f, 0.62f, 0.66f, 1f);

    [NonSerialized] private Tower? _tower;
    [NonSerialized] private BoxCollider2D? _collider;
    [NonSerialized] private GameObject? _stone;
    [NonSerialized] private SpriteRenderer[] _pictures = Array.Empty<SpriteRenderer>();
    [NonSerialized] private Color[] _colours = Array.Empty<Color>();
    [NonSerialized] private bool _locked;

    /// <summary>The tower is stone now.</summary>
    public bool Petrified => _locked;

    protected override void Start()
    {
        _tower = GetComponent<Tower>();
        _collider = GetComponent<BoxCollider2D>();
        if (_tower == null) return;

        // A tower held at this moment is put back first: letting go of it later would thaw it.
        if (_tower.Selected) _tower.Unselect();
        if (_collider != null) _collider.enabled = false;
        _tower.Freeze = true;
        if (_tower.animator != null) _tower.animator.enabled = false;
        Tint();

        var stone = Resources.Load<GameObject>(StonePath);
        if (stone != null) _stone = Instantiate(stone, _tower.transform);
        _locked = true;
    }

    public void UnLock()
    {
        if (!_locked || _tower == null) return;
        _locked = false;
        if (_collider != null) _collider.enabled = true;
        _tower.Freeze = false;
        if (_tower.animator != null) _tower.animator.enabled = true;
        for (int i = 0; i < _pictures.Length; i++)
        {
            if (_pictures[i] != null) _pictures[i].color = _colours[i];
        }

        if (_stone != null) Destroy(_stone);
        _stone = null;
    }

    private void Tint()
    {
        _pictures = _tower!.GetComponentsInChildren<SpriteRenderer>();
        _colours = new Color[_pictures.Length];
        for (int i = 0; i < _pictures.Length; i++)
        {
            _colours[i] = _pictures[i].color;
            // The rank badge stays readable.
            if (_pictures[i] == _tower.rankIcon) continue;
            Color c = _colours[i];
            _pictures[i].color = new Color(c.r * StoneTint.r, c.g * StoneTint.g, c.b * StoneTint.b, c.a);
        }
    }
}
