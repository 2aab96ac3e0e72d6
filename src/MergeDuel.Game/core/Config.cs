using System.Text.Json.Serialization;

namespace MergeDuel.Game.Core;

/// <summary>The game configuration, read from "Configs/unit", whose member names differ from the field names.</summary>
public class Config
{
    /// <summary>Every unit key of the game, in catalogue order; each names a record "Configs/" + key.</summary>
    [JsonPropertyName("units")]
    public List<string> unitKeys = new();

    /// <summary>Carried by the configuration; nothing consults it.</summary>
    [JsonPropertyName("deck_size")]
    public int deckSize;

    /// <summary>Upgrade costs: the row at index L - 1 is the cost of raising a unit from level L.
    /// Its length is the top unit level.</summary>
    [JsonPropertyName("level_requirements")]
    public List<LevelRequirement> levelRequirements = new();
}
