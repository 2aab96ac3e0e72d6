using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>The hero path's shared pieces: display-only bars whose size is their fill.</summary>
public static class HeroPathUi
{
    /// <summary>A bar that only shows a value: a track with a handle from its start, sized by the bar's size.</summary>
    public static Scrollbar Bar(RectTransform rect, string track, string fill, Scrollbar.Direction direction, float inset)
    {
        if (track.Length > 0) ShellUi.Image(rect, track, raycastTarget: false);
        RectTransform area = ShellUi.Stretch("Sliding Area", rect);
        area.offsetMin = new Vector2(inset, inset);
        area.offsetMax = new Vector2(-inset, -inset);
        RectTransform handle = ShellUi.Stretch("Handle", area);
        ShellUi.Image(handle, fill, raycastTarget: false);
        var bar = rect.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.direction = direction;
        bar.interactable = false;
        bar.value = 0f;
        bar.size = 0f;
        return bar;
    }
}
