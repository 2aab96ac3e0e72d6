using MergeDuel.Engine;

namespace MergeDuel.Game.Match;

/// <summary>A short text drawn in the world, such as a monster's health, on a dark backing that keeps it readable.</summary>
public static class WorldLabel
{
    public const string BackingSprite = "Labels/backing";

    /// <summary>
    /// A centred label at <paramref name="localPosition"/> under <paramref name="parent"/>, its letters
    /// <paramref name="height"/> world units tall, over a backing as wide as the text (see <see cref="FitBacking"/>).
    /// The text's own scale stays 1, so the owner may mirror it; the backing is the text's parent.
    /// </summary>
    public static Text Create(Transform parent, Vector3 localPosition, float height)
    {
        var holder = new GameObject("Health", parent, ui: true);
        holder.transform.localPosition = localPosition;
        var backingRect = (RectTransform)holder.transform;
        backingRect.sizeDelta = new Vector2(height * 2f, height * 1.35f);
        var backing = holder.AddComponent<Image>();
        backing.sprite = Resources.Load<Sprite>(BackingSprite);
        backing.type = Image.Type.Sliced;
        backing.raycastTarget = false;

        var go = new GameObject("Text", holder.transform, ui: true);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(height * 6f, height * 1.4f);
        var text = go.AddComponent<Text>();
        text.fontSize = 24;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>Widens the label's backing to its text: about half the letter height per character, plus the round ends.</summary>
    public static void FitBacking(Text text)
    {
        if (text.transform.parent is not RectTransform backing) return;
        float height = ((RectTransform)text.transform).sizeDelta.y / 1.4f;
        int characters = text.text?.Length ?? 0;
        backing.sizeDelta = new Vector2(height * (0.62f * characters + 0.9f), backing.sizeDelta.y);
    }
}
