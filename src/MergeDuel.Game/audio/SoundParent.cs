using MergeDuel.Engine;

namespace MergeDuel.Game.Audio;

/// <summary>Holds every playing sound copy as a child and runs the sound loading routines.</summary>
public sealed class SoundParent : MonoBehaviour
{
}
