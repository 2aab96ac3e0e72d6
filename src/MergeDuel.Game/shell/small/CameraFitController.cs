using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Keeps the designed width in view on every aspect.</summary>
public sealed class CameraFitController : MonoBehaviour
{
}
