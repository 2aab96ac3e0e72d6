/*
 * Checks the mute and full-screen keys against a whole game standing in the lobby. Presses are
 * queued with KeyInput.Press and handled when the world steps, so several presses before one step
 * count as taps within a single frame.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>M and F11 come from the key queue: every tap counts, however many fall inside one frame.</summary>
public class AppKeysTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Taps_of_M_inside_one_frame_each_toggle_mute_and_the_last_state_is_stored(int taps, bool muted)
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        for (int i = 0; i < taps; i++) KeyInput.Press(AppKeys.MuteKey);
        world.Step();

        Assert.Equal(muted, SoundManager.Muted);
        Assert.Equal(muted ? 1 : 0, world.Prefs.GetInt(SoundManager.MutedKey));
        // The final state alone shows only whether the number of taps was odd or even. One log
        // entry per tap proves that three taps really toggled three times.
        Assert.Equal(taps, world.Log.Entries.Count(e => e.message is "Sound muted" or "Sound unmuted"));
    }

    /// <summary>
    /// Full screen starts off. The state is noted once per frame, so three taps in one frame (on,
    /// off, on) leave a single "on".
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, "on")] // three taps in one frame
    [InlineData(new[] { 1, 1 }, "on off")] // two quick taps, a frame apart
    [InlineData(new[] { 2 }, "off")]
    public void Taps_of_F11_each_switch_full_screen(int[] tapsPerFrame, string states)
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        var seen = new List<string>();
        foreach (int taps in tapsPerFrame)
        {
            for (int i = 0; i < taps; i++) KeyInput.Press(AppKeys.FullScreenKey);
            world.Step();
            seen.Add(Screen.fullScreen ? "on" : "off");
        }

        Assert.Equal(states, string.Join(" ", seen));
    }

    [Fact]
    public void M_typed_into_the_name_field_is_a_letter_not_a_mute()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        world.NameChange.Show();
        world.StepSeconds(1f);
        world.NameChange.nameInputField.ActivateInputField();
        world.Step();

        // A real key stroke gives both a typed character and a key press, so the test sends both;
        // the focused field must take the letter and the mute key must stay without effect.
        UIInput.TypeText("m");
        KeyInput.Press(AppKeys.MuteKey);
        world.Step();

        Assert.False(SoundManager.Muted);
        Assert.EndsWith("m", world.NameChange.nameInputField.text);
    }
}
