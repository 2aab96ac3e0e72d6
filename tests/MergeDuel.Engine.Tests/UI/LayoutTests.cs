/*
 * Checks how VerticalLayoutGroup, LayoutElement and ContentSizeFitter size and place rows, and how
 * Text measures itself for layout. The constructor sets up a padded list, and Row adds children
 * whose position the group then decides. Group tests change the settings first, add rows, then
 * force a rebuild or run a frame before reading rectangles. The two text tests use their own label
 * and read its measurements directly.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly RectTransform _list;
    private readonly VerticalLayoutGroup _group;

    /// <summary>A 200x300 list at (100, 100): its top edge is at canvas y 400.</summary>
    public LayoutTests()
    {
        _list = UiKit.Rect("List", UiKit.Canvas(), 100f, 100f, 200f, 300f);
        _group = _list.gameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom, which leaves an inner area of 200 - 30 = 170 by
        // 300 - 70 = 230.
        _group.padding = new RectOffset(10, 20, 30, 40);
        _group.spacing = 5f;
    }

    public void Dispose() => _runtime.Dispose();

    private RectTransform Row(string name, float height)
    {
        var row = UiKit.Rect(name, _list, 0f, 0f, 50f, height);
        row.gameObject.AddComponent<Image>();
        return row;
    }

    /// <summary>
    /// Stacking starts at 400 - 30 = 370, so A covers 320 to 370, B 245 to 315 and C 220 to 240.
    /// The gap between B and C is a single spacing of 5: an inactive row takes neither height nor
    /// spacing. Widths become 170 because width control is left at its default.
    /// </summary>
    [Fact]
    public void Rows_stack_from_the_top_inside_the_padding_with_spacing()
    {
        _group.childControlHeight = false;
        _group.childForceExpandHeight = false;
        var a = Row("A", 50f);
        var b = Row("B", 70f);
        var hidden = Row("Hidden", 999f);
        hidden.gameObject.SetActive(false);
        var c = Row("C", 20f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(_list);

        UiKit.AssertRect(new Rect(110f, 320f, 170f, 50f), a.GetCanvasRect());
        UiKit.AssertRect(new Rect(110f, 245f, 170f, 70f), b.GetCanvasRect());
        UiKit.AssertRect(new Rect(110f, 220f, 170f, 20f), c.GetCanvasRect());
    }

    /// <summary>
    /// The block is 50 + 5 + 75 = 130 high, and x is 100 + 10 + 60 = 170. Width control is switched
    /// off so that rows keep their 50 and leave room to centre.
    /// </summary>
    [Fact]
    public void Alignment_places_the_block_in_the_spare_room()
    {
        _group.childControlHeight = false;
        _group.childForceExpandHeight = false;
        _group.childControlWidth = false;
        _group.childForceExpandWidth = false;
        _group.childAlignment = TextAnchor.MiddleCenter;
        var a = Row("A", 50f);
        Row("B", 75f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(_list);

        // Inner height 230, block 130: 50 spare, half above. Inner width 170, row 50: 60 spare on each side.
        UiKit.AssertRect(new Rect(170f, 400f - 30f - 50f - 50f, 50f, 50f), a.GetCanvasRect());
    }

    /// <summary>
    /// Rows start 1 high so that a height not taken from the LayoutElement would show. B gets its
    /// preferred 30 plus the spare 230 - 40 - 30 - 5 = 155, which makes 185. The ignored row keeps
    /// its own size and position and uses up no room.
    /// </summary>
    [Fact]
    public void Controlled_heights_come_from_layout_elements_and_spare_room_is_shared()
    {
        _group.childForceExpandHeight = false;
        var a = Row("A", 1f);
        a.gameObject.AddComponent<LayoutElement>().preferredHeight = 40f;
        var b = Row("B", 1f);
        var flexible = b.gameObject.AddComponent<LayoutElement>();
        flexible.preferredHeight = 30f;
        flexible.flexibleHeight = 1f;
        var ignored = Row("Ignored", 10f);
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        LayoutRebuilder.ForceRebuildLayoutImmediate(_list);

        Assert.Equal(40f, a.rect.height, 3);
        Assert.Equal(230f - 40f - 5f, b.rect.height, 3); // takes all the spare room
        Assert.Equal(10f, ignored.rect.height, 3);
        Assert.Equal(0f, ignored.anchoredPosition.y);
    }

    [Fact]
    public void A_size_fitter_grows_the_list_to_its_rows_each_frame()
    {
        _group.childControlHeight = false;
        _group.childForceExpandHeight = false;
        _list.pivot = new Vector2(0f, 1f);
        var fitter = _list.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Row("A", 100f);
        Row("B", 200f);

        _runtime.Step(1f / 60f);
        Assert.Equal(30f + 100f + 5f + 200f + 40f, _list.rect.height, 3);

        // A later row must be picked up by the frame without a forced rebuild; it adds its height
        // of 10 and one spacing of 5.
        Row("C", 10f);
        _runtime.Step(1f / 60f);
        Assert.Equal(375f + 15f, _list.rect.height, 3);
    }

    [Fact]
    public void Text_preferred_height_grows_with_wrapped_lines()
    {
        var text = UiKit.Rect("Label", UiKit.Canvas(), 0f, 0f, 100f, 20f).gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = "one";
        float one = text.preferredHeight;
        text.text = "one two three four five six seven";
        float many = text.preferredHeight;
        text.text = "one\ntwo";

        Assert.True(one > 0f);
        Assert.True(many >= 3f * one, $"{many} vs {one}");
        Assert.Equal(2f * one, text.preferredHeight, 3);
        // With horizontal overflow the long text is no longer wrapped at 100, so it measures one
        // line again.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = "one two three four five six seven";
        Assert.Equal(one, text.preferredHeight, 3);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        var text = UiKit.Rect("Label", UiKit.Canvas(), 0f, 0f, 100f, 30f).gameObject.AddComponent<Text>();
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8;
        text.resizeTextMaxSize = 40;
        text.text = "Hi";
        int shortSize = text.GetDrawFontSize();
        text.text = "A much longer label";
        int longSize = text.GetDrawFontSize();

        Assert.InRange(shortSize, 20, 40);
        // The upper bound of shortSize - 1 requires the longer text to be strictly smaller, not
        // just within the allowed sizes.
        Assert.InRange(longSize, 8, shortSize - 1);
    }
}
