using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>The "+n" that rises over a unit's mana payout and fades away within a second.</summary>
public sealed class GenerateManaEffect : MonoBehaviour
{
    public const string TemplatePath = "Effects/Generate_Mana_Effect";
    public const string TextFormat = "+{0}";
    /// <summary>How far the label rises, in its parent's units (world units for the board's label).</summary>
    public const float RiseHeight = 0.5f;
    public const float RiseSeconds = 1f;
    public const float FadeDelay = 0.75f;
    public const float FadeSeconds = 0.25f;

    public Text generateManaText = null!;

    /// <summary>The part that rises.</summary>
    public RectTransform baseRectTransform = null!;

    public CanvasGroup canvasGroup = null!;

    public void Init(int generateMana)
    {
        generateManaText.text = string.Format(TextFormat, generateMana);
        CanvasGroup group = canvasGroup;
        DOTween.To(() => group.alpha, a => group.alpha = a, 0f, FadeSeconds)
            .SetDelay(FadeDelay)
            .OnComplete(() => Destroy(gameObject));
        baseRectTransform.DOLocalMoveY(RiseHeight, RiseSeconds).SetEase(Ease.InSine);
    }

    /// <summary>Shows the amount at a world position.</summary>
    public static void Show(Vector3 position, int generateMana)
    {
        GameObject? template = Resources.Load<GameObject>(TemplatePath);
        if (template == null) return;
        GameObject label = Instantiate(template, position, Quaternion.identity);
        label.GetComponent<GenerateManaEffect>()!.Init(generateMana);
    }
}
