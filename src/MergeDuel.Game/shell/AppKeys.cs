using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The keys that work on every screen: M mutes and unmutes, F11 switches full screen. They come from the same
/// ordered queue as every other key, so each tap counts once however many fall in one frame; a text field being
/// edited keeps the letters it types.
/// </summary>
public sealed class AppKeys : MonoBehaviour
{
    public const KeyCode MuteKey = KeyCode.M;
    public const KeyCode FullScreenKey = KeyCode.F11;

    protected override void Update()
    {
        for (int taps = Input.GetKeyPressCount(MuteKey); taps > 0; taps--) SoundManager.ToggleMute();
        for (int taps = Input.GetKeyPressCount(FullScreenKey); taps > 0; taps--) Screen.fullScreen = !Screen.fullScreen;
    }
}
