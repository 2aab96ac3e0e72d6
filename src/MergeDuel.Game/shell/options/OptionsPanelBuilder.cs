/*
 * Makes the whole dialog in code and returns its OptionsPanel with the fields filled in. Build
 * creates the frame, adds the component to the panel's own object, then has small helpers make the
 * rows, sliders and switches and stores what they return. No listener is attached here:
 * OptionsPanel.Start does that through these fields, so they must be set before it runs. The 100%
 * and Off shown at first last only until OptionsPanel.Show reads the current settings.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>Lays out the options dialog: the controls down the left, the keys to read on the right.</summary>
public static class OptionsPanelBuilder
{
    /// <summary>
    /// Text to read only: no key is bound from it, so a change to how a key is handled has to be
    /// repeated here by hand.
    /// </summary>
    public const string KeysText =
        "Space  build a tower\n"
        + "1 - 5  upgrade a deck unit\n"
        + "Q  use the skill\n"
        + "Esc  pause, or close what is open\n"
        + "M  sound on or off\n"
        + "F11  full screen\n"
        + "Wheel, PgUp/PgDn, Home/End  scroll\n"
        + "Tab, arrows, Enter  work these options";

    private static readonly Vector2 RowSize = new(540f, 72f);
    private const float RowsX = -235f;
    private const float FirstRowY = 160f;
    /// <summary>
    /// Measured from row to row: indices 0 to 4 land at y 160, 80, 0, -80 and -160. Rows are 72
    /// high, so 8 units stay free between neighbours.
    /// </summary>
    private const float RowSpacing = 80f;

    public static OptionsPanel Build(Transform canvas)
    {
        Panel panel = DialogFrame.Build("OptionsPanel", canvas, new Vector2(1100f, 600f), "Options", out RectTransform frame);
        var options = panel.gameObject.AddComponent<OptionsPanel>();
        options.panel = panel;

        // A row's index must equal its OptionsPanel.Item value, because the panel casts the focus
        // index to Item and wraps it at this array's length. A new control needs its Item at the
        // same position and a larger array.
        var rows = new RectTransform[6];
        rows[0] = Row(frame, 0, "Music");
        options.musicSlider = VolumeSlider(rows[0], out options.musicValue);
        rows[1] = Row(frame, 1, "Effects");
        options.effectsSlider = VolumeSlider(rows[1], out options.effectsValue);
        rows[2] = Row(frame, 2, "Mute");
        options.muteToggle = Toggle(rows[2]);
        rows[3] = Row(frame, 3, "Full screen");
        options.fullScreenToggle = Toggle(rows[3]);
        rows[4] = Row(frame, 4, "Frame counter");
        options.fpsToggle = Toggle(rows[4]);

        rows[5] = ShellUi.Rect("DoneRow", frame, new Vector2(RowsX, -230f), new Vector2(300f, 96f));
        RectTransform done = ShellUi.Rect("DoneButton", rows[5], Vector2.zero, new Vector2(260f, 80f));
        options.doneButton = ShellUi.Button(done, ShellUi.GreenButtonSprite, out _);
        ShellUi.FillLabel("Label", done, "Done", 36, TextAnchor.MiddleCenter, Color.white, 6f);
        options.rows = rows;

        // Reaches 10 units past the row's sides and 4 above and below, so a 540 by 72 row gets a
        // 560 by 80 highlight. PlaceFocus moves it between rows with these margins kept, and makes
        // it the first child so that it draws behind the controls.
        RectTransform focus = ShellUi.Stretch("Focus", rows[0]);
        focus.offsetMin = new Vector2(-10f, -4f);
        focus.offsetMax = new Vector2(10f, 4f);
        ShellUi.Image(focus, null, ShellUi.Gold.WithAlpha(0.35f), raycastTarget: false);
        options.focusFrame = focus;

        BuildKeys(frame);
        return options;
    }

    private static RectTransform Row(RectTransform frame, int index, string caption)
    {
        RectTransform row = ShellUi.Rect(caption + "Row", frame, new Vector2(RowsX, FirstRowY - index * RowSpacing), RowSize);
        var left = new Vector2(0f, 0.5f);
        // Covers 12 to 222 from the row's left edge; sliders and switches start at 230, so a wider
        // caption would run into them.
        RectTransform label = ShellUi.Rect("Caption", row, left, left, new Vector2(12f, 0f), new Vector2(210f, 56f));
        ShellUi.Label(label, caption, 32, TextAnchor.MiddleLeft, ShellUi.Ink);
        return row;
    }

    private static Slider VolumeSlider(RectTransform row, out Text value)
    {
        var left = new Vector2(0f, 0.5f);
        RectTransform rect = ShellUi.Rect("Slider", row, left, left, new Vector2(230f, 0f), new Vector2(210f, 36f));
        Image track = ShellUi.Image(rect, ShellUi.BarSprite);
        RectTransform area = ShellUi.Stretch("Fill Area", rect);
        area.offsetMin = new Vector2(4f, 4f);
        area.offsetMax = new Vector2(-4f, -4f);
        RectTransform fill = ShellUi.Stretch("Fill", area);
        ShellUi.Image(fill, ShellUi.BarFillSprite, raycastTarget: false);
        // The knob's centre travels inside the track, so at either end the knob stays on it.
        RectTransform handleArea = ShellUi.Stretch("Handle Slide Area", rect);
        handleArea.offsetMin = new Vector2(12f, 0f);
        handleArea.offsetMax = new Vector2(-12f, 0f);
        RectTransform handle = ShellUi.Rect("Handle", handleArea, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(26f, 12f));
        ShellUi.Image(handle, ShellUi.BlueButtonSprite, raycastTarget: false);

        var slider = rect.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Whole percents from 0 to 100, the same range OptionsPanel.Adjust clamps to, so the
        // listener's cast to int drops nothing.
        slider.wholeNumbers = true;
        slider.minValue = 0f;
        slider.maxValue = 100f;
        // Set before OptionsPanel.Start adds its listener, so building the slider does not change
        // the volume.
        slider.value = 100f;

        var right = new Vector2(1f, 0.5f);
        // Placed from the right edge, it covers 450 to 534 of the 540 wide row, 10 units past the
        // slider's end at 440.
        RectTransform number = ShellUi.Rect("Value", row, right, right, new Vector2(-6f, 0f), new Vector2(84f, 50f));
        value = ShellUi.Label(number, "100%", 28, TextAnchor.MiddleRight, ShellUi.Ink);
        return slider;
    }

    private static OptionsToggle Toggle(RectTransform row)
    {
        var left = new Vector2(0f, 0.5f);
        RectTransform rect = ShellUi.Rect("Toggle", row, left, left, new Vector2(230f, 0f), new Vector2(150f, 60f));
        var toggle = rect.gameObject.AddComponent<OptionsToggle>();
        // The image is kept because OptionsToggle.Set swaps its sprite; the first Set applies even
        // when the state is off.
        toggle.button = ShellUi.Button(rect, ShellUi.BlueButtonSprite, out toggle.image);
        toggle.label = ShellUi.FillLabel("Label", rect, OptionsToggle.OffText, 30, TextAnchor.MiddleCenter, Color.white, 6f);
        return toggle;
    }

    private static void BuildKeys(RectTransform frame)
    {
        RectTransform box = ShellUi.Rect("Keys", frame, new Vector2(275f, -20f), new Vector2(470f, 440f));
        ShellUi.Image(box, ShellUi.PanelDarkSprite, raycastTarget: false);
        var top = new Vector2(0.5f, 1f);
        RectTransform title = ShellUi.Rect("Title", box, top, top, new Vector2(0f, -14f), new Vector2(420f, 44f));
        ShellUi.Label(title, "Keys", 32, TextAnchor.MiddleCenter, ShellUi.Gold);
        RectTransform body = ShellUi.Stretch("List", box);
        body.offsetMin = new Vector2(22f, 18f);
        // The title ends 14 + 44 = 58 units below the box's top, so an inset of 66 starts the list
        // 8 units under it.
        body.offsetMax = new Vector2(-22f, -66f);
        Text list = ShellUi.Label(body, KeysText, 22, TextAnchor.UpperLeft, ShellUi.Cream, bold: false);
        list.resizeTextForBestFit = false;
        list.lineSpacing = 1.35f;
    }
}
