using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

public sealed class TextClipperTests : IDisposable
{
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    // Approximate metrics at size 20: "a" and the ellipsis are 10.4 wide; the label is 100 wide.
    [Theory]
    [InlineData("aaaa", "aaaa")]
    [InlineData("aaaaaaaaa", "aaaaaaaaa")] // 93.6: fits whole, no ellipsis
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "aaaaaaaa\u2026")]
    [InlineData("aaaaaaaa " + "bbbbbbbbbbbbbb", "aaaaaaaa\u2026")] // no space left before the ellipsis
    [InlineData("aaaaaa" + Family + Family + "aaaaaaaa", "aaaaaa\u2026")] // an emoji is kept whole or dropped whole
    [InlineData("", "")]
    public void A_name_wider_than_its_label_is_cut_at_a_whole_character_and_ends_in_an_ellipsis(string name, string shown)
    {
        var canvas = UiKit.Canvas();
        Text label = UiKit.Rect("Name", canvas, 0f, 0f, 100f, 30f).gameObject.AddComponent<Text>();
        label.fontSize = 20;

        TextClipper.SetClipped(label, name);

        Assert.Equal(shown, label.text);
    }
}
