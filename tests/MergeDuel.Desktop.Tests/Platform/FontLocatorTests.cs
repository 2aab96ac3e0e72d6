/*
 * Checks how FontLocator turns an fc-match answer of the form family|format|path into a font file.
 * The first tests hand such answers straight to FromMatchOutput; the later ones run FindHouseFont
 * against a missing program, the machine's own fontconfig, or a shell script with fixed answers.
 * Messages go to a callback, so the tests collect them in a list and count them.
 */
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Platform;

public sealed class FontLocatorTests
{
    [Fact]
    public void Match_output_naming_an_existing_TrueType_file_gives_its_path()
    {
        string font = Path.GetTempFileName();
        try
        {
            // The trailing newline must not end up in the path, and of the comma-separated family
            // names only the first is reported.
            Assert.Equal(font, FontLocator.FromMatchOutput($"DejaVu Sans,DejaVu Sans Bold|TrueType|{font}\n", out string family));
            Assert.Equal("DejaVu Sans", family);
        }
        finally
        {
            File.Delete(font);
        }
    }

    /// <summary>
    /// Too few fields, an empty path, an absolute path to no file and a relative path all give
    /// null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("TrueType")]
    [InlineData("A|TrueType|")]
    [InlineData("A|TrueType|/no/such/font.ttf")]
    [InlineData("A|TrueType|relative/font.ttf")]
    public void Match_output_without_a_usable_file_gives_null(string output)
    {
        Assert.Null(FontLocator.FromMatchOutput(output, out _));
    }

    [Theory]
    [InlineData("PCF")]
    [InlineData("Type 1")]
    public void Fonts_in_other_formats_are_refused_even_when_the_file_exists(string format)
    {
        string font = Path.GetTempFileName();
        try
        {
            Assert.Null(FontLocator.FromMatchOutput($"A|{format}|{font}", out _));
        }
        finally
        {
            File.Delete(font);
        }
    }

    [Fact]
    public void Missing_fontconfig_gives_null_instead_of_failing()
    {
        var locator = new FontLocator(Path.Combine(Path.GetTempPath(), "no-such-fc-match-" + Guid.NewGuid().ToString("N")));

        var said = new List<string>();
        Assert.Null(locator.FindHouseFont(said.Add));
        Assert.Single(said);
    }

    [SkippableFact]
    public void Fontconfig_on_this_machine_yields_an_existing_TrueType_file()
    {
        Skip.If(DesktopTools.OnPath("fc-match") is null, "fc-match (Debian package fontconfig) is not on PATH.");

        string? font = new FontLocator().FindHouseFont(_ => { });

        // A machine without a suitable font may rightly answer null, so that skips the test; the
        // checks below judge only a path that was found.
        Skip.If(font is null, "fontconfig knows no TrueType sans font here (Debian package fonts-dejavu-core provides one).");
        Assert.True(File.Exists(font));
        Assert.True(Path.IsPathRooted(font));
    }

    /// <summary>A stand-in fc-match that answers each pattern from a table, as fontconfig would on some machine.</summary>
    private static string FakeMatch(string dir, string houseAnswer, string sansAnswer)
    {
        string script = Path.Combine(dir, "fc-match");
        // The script picks its answer by its third argument, so the font pattern has to be passed
        // in that place. printf '%s' adds no newline to the answer.
        File.WriteAllText(script, "#!/bin/sh\ncase \"$3\" in\n  *DejaVu*) printf '%s' \"" + houseAnswer + "\" ;;\n  *) printf '%s' \"" + sansAnswer + "\" ;;\nesac\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Theory]
    [InlineData("DejaVu Sans", "house", 0)]
    [InlineData("Verdana", "house", 0)]
    [InlineData("Comic Shanns", "other", 1)]
    [InlineData("", "sans", 1)]
    public void The_house_font_is_asked_by_family_and_anything_else_is_said_once(string matchedFamily, string expected, int lines)
    {
        if (OperatingSystem.IsWindows()) return;
        string dir = Directory.CreateTempSubdirectory("md-fc-").FullName;
        try
        {
            string house = Path.Combine(dir, "house.ttf");
            string sans = Path.Combine(dir, "sans.otf");
            File.WriteAllText(house, "");
            File.WriteAllText(sans, "");
            // With an empty family the house answer is a PCF font, which is refused; the second
            // query's CFF file is then taken and one message is said.
            string houseAnswer = matchedFamily.Length == 0 ? "Fixed|PCF|/usr/share/fonts/x.pcf" : matchedFamily + "|TrueType|" + house;
            var locator = new FontLocator(FakeMatch(dir, houseAnswer, "Any Sans|CFF|" + sans));
            var said = new List<string>();

            string? found = locator.FindHouseFont(said.Add);

            // The "other" case expects the house file too: a substitute family is still used, but
            // it costs one message.
            Assert.Equal(expected == "sans" ? sans : house, found);
            Assert.Equal(lines, said.Count);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
