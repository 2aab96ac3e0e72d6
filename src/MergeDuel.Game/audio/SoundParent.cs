using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Holds every playing sound copy as a child and runs the sound loading routines.</summary>
public sealed class SoundParent : MonoBehaviour
{
}
