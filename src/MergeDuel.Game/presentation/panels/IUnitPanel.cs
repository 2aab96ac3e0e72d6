using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>One unit kind's information panel on the unit information page.</summary>
public interface IUnitPanel
{
    /// <summary>The record the panel shows.</summary>
    IUnitConfig Config { get; }

    /// <summary>The panel's own object, by which the page removes it.</summary>
    GameObject gameObject { get; }

    /// <summary>Fills the panel for one unit level, with the gains the next level would bring.</summary>
    void Show(int level);
}
