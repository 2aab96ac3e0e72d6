/*
 * Runs the game under a fontconfig setup that lists no fonts and checks that it still reaches a
 * drawn lobby. A temporary configuration file is handed to the process through its environment,
 * next to a stored returning player. The output must then report the missing font once, and the
 * profile must come through the run unchanged.
 */
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>A system whose fontconfig knows no font at all: the game still starts, to the lobby, in raylib's letters.</summary>
public sealed class StartWithoutFontsPathTests : IClassFixture<DisplayFixture>
{
    /// <summary>
    /// Well-formed but without a single font directory, so fontconfig loads it and finds nothing.
    /// </summary>
    private const string EmptyConfiguration = "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"fonts.dtd\">\n<fontconfig></fontconfig>\n";

    private readonly DisplayFixture _fixture;

    public StartWithoutFontsPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void An_empty_fontconfig_configuration_starts_to_the_lobby_and_tells_the_player_once()
    {
        // The random part keeps test runs at the same time from sharing, or deleting, one
        // another's file.
        string configuration = Path.Combine(Path.GetTempPath(), "merge-duel-no-fonts-" + Guid.NewGuid().ToString("N") + ".conf");
        File.WriteAllText(configuration, EmptyConfiguration);
        try
        {
            using var app = AppSession.Start(_fixture, "path-no-fonts", withSound: false,
                environment: new Dictionary<string, string> { ["FONTCONFIG_FILE"] = configuration, ["FONTCONFIG_PATH"] = Path.GetTempPath() },
                beforeStart: root => StoredProfile.WriteReturningPlayerAt(StoredProfile.PrefsPathIn(root), "Ada Byron", cups: 40));

            app.WaitForShown("Loading");
            app.WaitForShown("Lobby");
            RgbImage lobby = app.WaitForScreen("the lobby drawn", GameScreens.IsLobby);

            // Exact counts: zero would mean a silent fallback, two a message repeated.
            Assert.Equal(1, app.OutputLines.Count(line => line.Contains(FontCache.NoFontMessage, StringComparison.Ordinal)));
            Assert.Equal(1, app.OutputLines.Count(line => line.StartsWith("toast: No font found", StringComparison.Ordinal)));
            Assert.True(lobby.DistinctColours() > 50, "the lobby is not drawn");
            Assert.Equal(0, app.CloseAndWait());
            Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
            Assert.Equal(("Ada Byron", 40), (StoredProfile.Read(app).Name, StoredProfile.Read(app).Cups));
        }
        finally
        {
            // The app is disposed on leaving the try block, so the file is deleted only after the
            // session that uses it is over.
            File.Delete(configuration);
        }
    }
}
