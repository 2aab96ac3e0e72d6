using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>The exact value behind one bar or point of a chart, told when the pointer rests on it.</summary>
public sealed class ChartValue : MonoBehaviour
{
    public string text = "";

    /// <summary>A marker shown while this value is told (a point's dot), or none.</summary>
    public GameObject? highlight;
}
