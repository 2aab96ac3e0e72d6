/*
 * Drives the options panel of a booted game by key presses and pointer taps, then checks each
 * value where it ends up: in the panel's controls, in SoundManager or Screen, in the audio backend
 * and in the stored preferences. OpenOptions brings a world to the lobby and opens the panel with
 * Escape, and the tests that use the panel start from there. The panel and the sound settings are
 * reached through statics, so they belong to the world now running, and a world has to be disposed
 * before the next is opened. Input is only queued by a press or tap on KeyInput and PointerInput
 * and takes effect when the world is stepped.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>The options panel: its values reach the sound and the window at once, are stored, and come back.</summary>
public class OptionsPanelTests
{
    private static OptionsPanel Options => OptionsPanel.Instance!;

    /// <summary>
    /// The presses are all queued before the single step, so one frame has to handle several of
    /// them in order; three left arrows must count as three steps.
    /// </summary>
    private static void Keys(BootWorld world, params KeyCode[] keys)
    {
        foreach (KeyCode key in keys) KeyInput.Press(key);
        world.Step();
    }

    /// <summary>
    /// Reads the level from the simulated backend by clip name rather than from SoundManager, so it
    /// shows what is really heard after the volume and mute settings. The lobby music must already
    /// be playing, or GetSound has nothing to return.
    /// </summary>
    private static float LobbyMusicHeard(BootWorld world)
    {
        SoundController music = SoundManager.GetSound("lobby")!;
        return ((SimulatedAudioBackend)world.Runtime.Audio).VolumeOf(music.source.clip!.name);
    }

    /// <summary>
    /// With no store given it starts from the standard home profile; with one, it boots on that
    /// store as it stands, which is how a second run sees the values the first one left.
    /// </summary>
    private static BootWorld OpenOptions(MemoryPreferenceStore? prefs = null)
    {
        var world = prefs is null ? HomeTestProfile.StartAtLobby(HomeTestProfile.Profile()) : new BootWorld(prefs);
        if (prefs is not null) Assert.True(world.StepUntil(() => world.LobbyShown), world.Problems());
        world.StepSeconds(3f); // the music has started, the leaderboard has settled
        var board = HomeTestProfile.Lobby.leaderboardPanel!;
        // The leaderboard may have come up over the lobby by itself, so it is hidden before Escape
        // is pressed.
        if (board.IsShown) board.Hide();
        KeyInput.Press(KeyCode.Escape);
        world.Step(2);
        Assert.True(Options.Visible, "Escape in the lobby did not open the options");
        return world;
    }

    [Fact]
    public void The_keyboard_moves_the_volumes_the_music_is_heard_at_once_and_the_values_are_stored_and_come_back()
    {
        BootWorld first = OpenOptions();
        Assert.True(first.Log.Contains("Shown: Options", LogType.Log));
        float full = LobbyMusicHeard(first);
        Assert.True(full > 0f);

        // The music is first in focus: three steps down. Then the effects, one step down.
        Keys(first, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.LeftArrow);
        // Each arrow press is worth 10, so three of them take 100 down to 70, and the level heard
        // falls to 0.7 of what it was.
        Assert.Equal(70, SoundManager.MusicVolume);
        Assert.Equal(full * 0.7f, LobbyMusicHeard(first), 4);
        Assert.Equal("70%", Options.musicValue.text);
        Keys(first, KeyCode.Tab, KeyCode.LeftArrow);
        Assert.Equal(OptionsPanel.Item.Effects, Options.Focus);
        Assert.Equal(90, SoundManager.EffectsVolume);
        Assert.Equal(full * 0.7f, LobbyMusicHeard(first), 4); // the music is not an effect

        // Shift+Tab goes back; past the first control it wraps to the last.
        KeyInput.Press(KeyCode.Tab, KeyModifiers.Shift);
        // Focus stands on the effects: the first Shift+Tab goes to the music, the second wraps to
        // Done. Keys takes no modifiers, so these are pressed directly.
        KeyInput.Press(KeyCode.Tab, KeyModifiers.Shift);
        first.Step();
        Assert.Equal(OptionsPanel.Item.Done, Options.Focus);

        Keys(first, KeyCode.Escape);
        Assert.False(Options.Visible);
        Assert.Equal((70, 90), (first.Prefs.GetInt(SoundManager.MusicVolumeKey), first.Prefs.GetInt(SoundManager.EffectsVolumeKey)));
        // The store is taken out before the world is disposed and handed to the second one, so the
        // values can only come back through it.
        MemoryPreferenceStore kept = first.Prefs;
        first.Dispose();

        using BootWorld second = OpenOptions(kept);
        Assert.Equal((70, 90), (SoundManager.MusicVolume, SoundManager.EffectsVolume));
        Assert.Equal(70f, Options.musicSlider.value);
        Assert.Equal(90f, Options.effectsSlider.value);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_volume()
    {
        using BootWorld world = OpenOptions();
        world.StepSeconds(1f);
        Rect track = Options.musicSlider.rectTransform.GetCanvasRect();
        Canvas canvas = Options.musicSlider.rectTransform.rootCanvas!;
        // The tap lands a quarter of the way along the track, so about 25 is expected. The point
        // is worked out on the canvas and must be turned into screen coordinates for the pointer.
        PointerInput.Tap(canvas.CanvasToScreenPoint(new Vector2(track.xMin + track.width * 0.25f, track.center.y)));
        world.Step();

        Assert.InRange(SoundManager.MusicVolume, 20, 30);
        Assert.Equal(SoundManager.MusicVolume, world.Prefs.GetInt(SoundManager.MusicVolumeKey));
    }

    [Fact]
    public void The_switches_mute_ask_for_full_screen_and_make_the_frame_counter_and_enter_presses_the_one_in_focus()
    {
        using BootWorld world = OpenOptions();
        world.StepSeconds(1f);

        // Down to Mute, Enter: muted. Right on Full screen flips it. The frame counter by a click.
        Keys(world, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Return);
        Assert.True(SoundManager.Muted);
        Assert.Equal(1, world.Prefs.GetInt(SoundManager.MutedKey));
        // Muting acts on what the backend plays, so the music is still there to be asked about, at
        // level zero.
        Assert.Equal(0f, LobbyMusicHeard(world));
        Assert.Equal(OptionsToggle.OnText, Options.muteToggle.label.text);

        Keys(world, KeyCode.DownArrow, KeyCode.RightArrow);
        Assert.True(Screen.fullScreen);
        Assert.True(Options.fullScreenToggle.IsOn);

        // The counter object does not exist until it is first switched on.
        Assert.Null(Options.FpsDisplay);
        world.Tap(Options.fpsToggle.button);
        GameObject fps = Options.FpsDisplay!;
        Assert.True(fps.activeSelf);
        Assert.NotNull(fps.GetComponent<FPSDisplay>());
        Assert.Equal(1, world.Prefs.GetInt(OptionsPanel.ShowFpsKey));
        // The counter needs a few frames to pass before its text shows a rate.
        world.Step(3);
        // A 60th of a second in single precision reads as 59 or 60.
        Assert.Contains(fps.GetComponent<FPSDisplay>()!.displayText.text, new[] { "59", "60" });

        // The keys it used never reached the lobby or the game under it.
        Assert.False(world.Log.Contains("Match key", LogType.Log));
        world.Tap(Options.doneButton);
        world.StepSeconds(1f);
        Assert.False(Options.Visible);
        Assert.True(HomeTestProfile.Lobby.Visible);
    }

    [Fact]
    public void A_stored_frame_counter_is_there_from_the_start_and_out_of_range_volumes_are_brought_back()
    {
        MemoryPreferenceStore prefs = BootWorld.Stored(HomeTestProfile.Profile());
        prefs.SetInt(OptionsPanel.ShowFpsKey, 1);
        // Both stored values lie outside 0 to 100: 250 must be read as 100 and -4 as 0.
        prefs.SetInt(SoundManager.MusicVolumeKey, 250);
        prefs.SetInt(SoundManager.EffectsVolumeKey, -4);
        using var world = new BootWorld(prefs);
        Assert.True(world.StepUntil(() => world.LobbyShown), world.Problems());

        // The panel has not been opened here, so the counter must have been made from the stored
        // setting during the start.
        Assert.True(Options.FpsDisplay!.activeInHierarchy);
        Assert.Equal((100, 0), (SoundManager.MusicVolume, SoundManager.EffectsVolume));
    }
}
