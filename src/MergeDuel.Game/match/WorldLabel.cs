using MergeDuel.Engine;

namespace MergeDuel.Game.Match;

/// <summary>A short text drawn in the world, such as a monster's health.</summary>
public static class WorldLabel
{
    /// <summary>A centred label at <paramref name="localPosition"/> under <paramref name="parent"/>, its
    /// letters <paramref name="height"/> world units tall. Its own scale stays 1, so the owner may mirror it.</summary>
    public static Text Create(Transform parent, Vector3 localPosition, float height)
    {
        var go = new GameObject("Health", parent, ui: true);
        go.transform.localPosition = localPosition;
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new Vector2(height * 6f, height * 1.4f);
        var text = go.AddComponent<Text>();
        text.fontSize = 24;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        return text;
    }
}
