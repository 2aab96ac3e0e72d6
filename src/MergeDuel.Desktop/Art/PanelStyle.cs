namespace MergeDuel.Desktop.Art;

/// <summary>The looks a rounded panel comes in.</summary>
public enum PanelStyle
{
    /// <summary>Deep violet, for the HUD and lobby blocks.</summary>
    Dark,

    /// <summary>Warm parchment with a wooden rim, for dialogs.</summary>
    Light,

    /// <summary>The user's side.</summary>
    Warm,

    /// <summary>The bot's side.</summary>
    Cool,

    /// <summary>A gold-rimmed frame round a dark well.</summary>
    Frame,

    /// <summary>A raised tile, as in a list or a roulette slot.</summary>
    Tile,

    /// <summary>A see-through strip for a passing message.</summary>
    Toast,

    /// <summary>A sunken well, as under a text field or a progress bar.</summary>
    Inset,
}
