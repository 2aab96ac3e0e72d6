/*
 * Checks how a font file is chosen from fontconfig's answer, a line holding a format and a path
 * split by a bar. Most cases feed such lines to the parser directly; the last two run the lookup
 * itself, once with a program that does not exist and once with the machine's own.
 */
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Platform;

public sealed class FontLocatorTests
{
    [Fact]
    public void Match_output_naming_an_existing_TrueType_file_gives_its_path()
    {
        // This creates an empty file, so the answer rests on the format word and the file's
        // existence, not on its content.
        string font = Path.GetTempFileName();
        try
        {
            // The line break at the end must not become part of the path.
            Assert.Equal(font, FontLocator.FromMatchOutput($"TrueType|{font}\n"));
        }
        finally
        {
            File.Delete(font);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("TrueType")]
    [InlineData("TrueType|")]
    [InlineData("TrueType|/no/such/font.ttf")]
    [InlineData("TrueType|relative/font.ttf")]
    public void Match_output_without_a_usable_file_gives_null(string output)
    {
        Assert.Null(FontLocator.FromMatchOutput(output));
    }

    [Theory]
    [InlineData("PCF")]
    [InlineData("Type 1")]
    [InlineData("CFF")]
    public void Fonts_in_other_formats_are_refused_even_when_the_file_exists(string format)
    {
        // The file exists, so only the format word can be the reason for the refusal.
        string font = Path.GetTempFileName();
        try
        {
            Assert.Null(FontLocator.FromMatchOutput($"{format}|{font}"));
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

        Assert.Null(locator.FindBoldSans());
    }

    [SkippableFact]
    public void Fontconfig_on_this_machine_yields_an_existing_TrueType_file()
    {
        Skip.If(DesktopTools.OnPath("fc-match") is null, "fc-match (Debian package fontconfig) is not on PATH.");

        string? font = new FontLocator().FindBoldSans();

        Skip.If(font is null, "fontconfig knows no TrueType sans font here (Debian package fonts-dejavu-core provides one).");
        Assert.True(File.Exists(font));
        Assert.True(Path.IsPathRooted(font));
    }
}
