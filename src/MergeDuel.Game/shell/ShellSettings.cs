using System.Text.Json;
using System.Text.Json.Serialization;
using MergeDuel.Engine;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Shell;

/// <summary>The web address the menus open, kept in "Configs/settings" so it changes without a build.</summary>
public sealed class ShellSettings
{
    public const string ResourcePath = "Configs/settings";

    [JsonPropertyName("community_url")]
    public string communityUrl = "";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The packaged settings; an empty address (which nothing will open) when the file is missing or broken.</summary>
    public static ShellSettings Load()
    {
        TextAsset? text = Resources.Load<TextAsset>(ResourcePath);
        if (text == null)
        {
            Debug.LogError("Missing resource " + ResourcePath);
            return new ShellSettings();
        }

        try
        {
            return JsonSerializer.Deserialize<ShellSettings>(text.text, Options) ?? new ShellSettings();
        }
        catch (JsonException)
        {
            Debug.LogError(DataMessages.JsonConvertFail + ": " + ResourcePath);
            return new ShellSettings();
        }
    }
}
