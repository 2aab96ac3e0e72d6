using MergeDuel.Desktop.Art;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Units;
using Raylib_cs;

namespace MergeDuel.Desktop.Tests.Art;

public sealed class ArtLibraryTests
{
    [Theory]
    [MemberData(nameof(GameSpritePaths.AllRows), MemberType = typeof(GameSpritePaths))]
    public void Every_path_the_game_names_gets_a_picture_of_its_own(string path)
    {
        Assert.True(ArtLibrary.HasPainter(path), $"no painter for {path}");
        PaintedArt art = ArtLibrary.PaintCanvas(path);
        ArtCanvas c = art.Canvas;

        // Visible paint (soft shadows count by their alpha), and not the same flat colour everywhere (the plain white tint square aside).
        double covered = 0;
        var colours = new HashSet<int>();
        for (int y = 0; y < c.PixelHeight; y++)
        {
            for (int x = 0; x < c.PixelWidth; x++)
            {
                Rgba p = c.GetPixel(x, y);
                covered += p.A;
                // Each channel is cut to 16 steps and packed into four bits, so tiny shade
                // differences do not count as new colours. Half red, opaque (0.5, 0, 0, 1),
                // becomes 7, 0, 0, 15, packed as 0x700F.
                colours.Add(((int)(p.R * 15) << 12) | ((int)(p.G * 15) << 8) | ((int)(p.B * 15) << 4) | (int)(p.A * 15));
            }
        }

        // The alpha sum over the pixel count is the mean alpha: a 100 by 100 picture needs a sum
        // above 200.
        Assert.True(covered / (c.PixelWidth * c.PixelHeight) > 0.02, $"{path} is nearly empty");
        // At least four colour steps are needed, and clear pixels count as one of them. The two
        // dim sprites are exempt.
        if (path is not (GameSceneHud.DimSprite or ResultPageBuilder.DimSprite)) Assert.True(colours.Count > 3, $"{path} is a flat fill");

        if (art.Border > 0)
        {
            // A nine-slice picture needs room for a middle between its corners.
            Assert.True(art.Border * 2 < c.PixelWidth && art.Border * 2 < c.PixelHeight, $"{path} border {art.Border} leaves no middle");
        }
    }

    [Fact]
    public void Every_path_the_game_names_is_painted_ahead_once()
    {
        // Which paths belong here is the game walk's check; this one keeps the list free of repeats and strays.
        var ahead = new HashSet<string>(PaintAheadPaths.All);
        // The set drops repeats, so the counts agree only when no path is listed twice.
        Assert.Equal(PaintAheadPaths.All.Count, ahead.Count);
        Assert.All(PaintAheadPaths.All, path => Assert.True(ArtLibrary.HasPainter(path), $"no painter for {path}"));
    }

    [Theory]
    [MemberData(nameof(GameSpritePaths.FramedRows), MemberType = typeof(GameSpritePaths))]
    public void Free_standing_pictures_keep_a_clear_margin(string path)
    {
        ArtCanvas c = ArtLibrary.PaintCanvas(path).Canvas;
        float edge = 0f;
        // The top and bottom rows, then the left and right columns, feed one maximum, so a single
        // strong pixel on any side is enough to fail. Faint shadow below alpha 0.25 may reach the
        // edge.
        for (int x = 0; x < c.PixelWidth; x++) edge = MathF.Max(edge, MathF.Max(c.GetPixel(x, 0).A, c.GetPixel(x, c.PixelHeight - 1).A));
        for (int y = 0; y < c.PixelHeight; y++) edge = MathF.Max(edge, MathF.Max(c.GetPixel(0, y).A, c.GetPixel(c.PixelWidth - 1, y).A));
        Assert.True(edge < 0.25f, $"{path} touches its edge (alpha {edge:0.00}) and would show a cut line");
    }

    /// <summary>
    /// Each row is a label, used only in the failure message, and the paths to compare with one
    /// another. Unit and boss rows are built from the catalogues, so a kind added there is compared
    /// without a change here.
    /// </summary>
    public static IEnumerable<object[]> Families()
    {
        yield return new object[] { "unit bodies", UnitCatalog.Default.Keys.Select(k => TowerTemplates.BodySpritePrefix + k).ToArray() };
        yield return new object[] { "weapons", UnitCatalog.Default.Keys.Select(k => TowerTemplates.WeaponSpritePrefix + k).ToArray() };
        yield return new object[] { "bullets", UnitCatalog.Default.Keys.Select(BulletTemplates.BulletPath).ToArray() };
        yield return new object[] { "monsters", new[] { MonsterTemplates.NormalPath, MonsterTemplates.FastPath, MonsterTemplates.BigPath, MonsterTemplates.ChildPath } };
        yield return new object[] { "bosses", BossCatalog.Default.Rows.Select(b => b.TemplatePath).ToArray() };
        yield return new object[] { "boss icons", BossCatalog.Default.Rows.Select(b => b.IconPath).ToArray() };
        yield return new object[] { "boss cast poses", BossCatalog.Default.Rows.Select(BossTemplates.CastSprite).ToArray() };
        // Gives the ten badges 0 to 9; the second argument of Range is a count, not an end.
        yield return new object[] { "rank badges", Enumerable.Range(0, 10).Select(r => string.Format(Tower.RankSpriteFormat, r)).ToArray() };
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Members_of_a_family_are_told_apart_at_a_glance(string family, string[] paths)
    {
        // Compared shrunk to 32 pixels, about the size a player sees them; colour and outline both count. Two
        // rank badges a digit apart differ by about 0.08, two different kinds by 0.17 or more.
        float[][] looks = paths.Select(p => Thumbnail(ArtLibrary.PaintCanvas(p).Canvas)).ToArray();
        for (int i = 0; i < paths.Length; i++)
        {
            // Starting after i compares each pair once and never a picture with itself, which
            // would give 0 and fail. Ten badges make 45 pairs.
            for (int j = i + 1; j < paths.Length; j++)
            {
                double difference = MeanDifference(looks[i], looks[j]);
                Assert.True(difference > 0.06, $"{family}: {paths[i]} and {paths[j]} look alike ({difference:0.000})");
            }
        }
    }

    [Theory]
    [InlineData("Field/grass")]
    [InlineData("Board/castle")]
    [InlineData("UI/Loading/Background")]
    public void Big_pictures_painted_over_several_cores_come_out_the_same_every_time(string path)
    {
        byte[] first = ArtLibrary.PaintCanvas(path).Canvas.ToRgba8();
        byte[] second = ArtLibrary.PaintCanvas(path).Canvas.ToRgba8();
        // The match is exact: one differing byte, or a different length, fails.
        Assert.True(first.AsSpan().SequenceEqual(second), $"{path} differs between two paintings");
    }

    [Fact]
    public void The_sides_are_warm_and_cool()
    {
        Rgba user = MeanColour(ArtLibrary.PaintCanvas("UI/panel_user").Canvas);
        Rgba bot = MeanColour(ArtLibrary.PaintCanvas("UI/panel_bot").Canvas);
        Assert.True(user.R > user.B + 0.2f, $"user panel {user}");
        Assert.True(bot.B > bot.R + 0.2f, $"bot panel {bot}");
    }

    [Theory]
    [InlineData("UI/button_build_active", "UI/button_build_active_pressed")]
    [InlineData("UI/Common/ButtonGreen", "UI/Common/ButtonGreen_pressed")]
    [InlineData("UI/Common/ButtonBlue", "UI/Common/ButtonBlue_pressed")]
    public void A_pressed_button_looks_pressed(string normal, string pressed)
    {
        ArtCanvas up = ArtLibrary.PaintCanvas(normal).Canvas;
        ArtCanvas down = ArtLibrary.PaintCanvas(pressed).Canvas;
        // Equal sizes also make the two thumbnails below line up point for point.
        Assert.Equal(up.PixelWidth, down.PixelWidth);
        Assert.Equal(up.PixelHeight, down.PixelHeight);
        // The face sinks and darkens: less light at the top, same footprint.
        Assert.True(MeanColour(down).Luminance < MeanColour(up).Luminance - 0.01f, $"{pressed} is not darker");
        // The bar is far lower than the 0.06 between family members, since a pressed button should
        // still resemble its normal state.
        Assert.True(MeanDifference(Thumbnail(up), Thumbnail(down)) > 0.01);
    }

    // Plain names the game does not use get no picture by their words: only the paths it names, and the families
    // that grow with its catalogues, are painted.
    [Theory]
    [InlineData("UI/Result/VictoryBanner")]
    [InlineData("UI/Dialog/Panel")]
    [InlineData("UI/Lobby/CloseButton")]
    [InlineData("UI/Shop/GoldIcon")]
    [InlineData("Effects/Explosion")]
    [InlineData("PlayerSkills/LightingSkill")]
    [InlineData("UI/Lobby/Cupp")]
    public void Paths_the_game_does_not_name_find_no_painter(string path)
    {
        Assert.False(ArtLibrary.HasPainter(path), $"{path} is painted though the game never names it");
    }

    [Theory]
    [InlineData("Ranks/12")]
    [InlineData("Boss/Effect/InfernoFireball")]
    [InlineData("Units/Upgrade/Active/archer")]
    public void Families_paint_members_the_list_does_not_spell_out(string path)
    {
        // Both checks matter together: the path is absent from the list yet has a painter, so the
        // family rule must have found it.
        Assert.False(ArtRouter.IsListed(path));
        Assert.True(ArtLibrary.HasPainter(path), $"no painter for {path}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("UI/")]
    [InlineData("Units/nobody")]
    [InlineData("Ranks/-1")]
    [InlineData("Ranks/seven")]
    [InlineData("Boss/Icons/Nobody")]
    [InlineData("UI/Matchmaking/Characters/99999999999")]
    [InlineData("Something/qwzx")]
    public void Unknown_paths_get_the_stand_in_and_are_reported_once(string path)
    {
        Assert.False(ArtLibrary.HasPainter(path));
        var output = new StringWriter();
        // Console.Out is shared by the whole process, so the writer is kept here and put back in
        // the finally block even when an assertion fails.
        TextWriter original = Console.Out;
        Console.SetOut(output);
        try
        {
            // A path is reported only the first time, so a fresh suffix keeps an earlier painting
            // of the same name from swallowing the report counted here.
            string unique = path + "#" + Guid.NewGuid().ToString("N");
            PaintedArt first = ArtLibrary.PaintCanvas(unique);
            ArtLibrary.PaintCanvas(unique);
            Assert.True(first.Canvas.PixelWidth > 0);
            // Only lines equal to the full message count, so other console output does no harm;
            // TrimEnd removes the carriage return left by Windows line ends.
            int reports = output.ToString().Split('\n').Count(line => line.TrimEnd() == ArtLibrary.NoPainterMessage + unique);
            Assert.Equal(1, reports);
        }
        finally
        {
            Console.SetOut(original);
        }
    }

    [Fact]
    public void Paint_hands_over_an_rgba_image_of_the_canvas()
    {
        ArtCanvas canvas = ArtLibrary.PaintCanvas("Ranks/3").Canvas;
        ArtPiece piece = ArtLibrary.Paint("Ranks/3");
        try
        {
            Assert.Equal(canvas.PixelWidth, piece.Image.Width);
            Assert.Equal(canvas.PixelHeight, piece.Image.Height);
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, piece.Image.Format);
            Color middle = Raylib.GetImageColor(piece.Image, canvas.PixelWidth / 2, canvas.PixelHeight / 3);
            Rgba expected = canvas.GetPixel(canvas.PixelWidth / 2, canvas.PixelHeight / 3);
            // The cast cuts off the fraction, so two steps either way are allowed for rounding:
            // alpha 0.5 gives 127 and accepts 125 to 129.
            Assert.InRange(middle.A, (int)(expected.A * 255) - 2, (int)(expected.A * 255) + 2);
            Assert.InRange(middle.R, (int)(expected.R * 255) - 2, (int)(expected.R * 255) + 2);
        }
        finally
        {
            // The image's pixels lie in unmanaged memory that the garbage collector does not free,
            // so they are released even after a failed assertion.
            Raylib.UnloadImage(piece.Image);
        }
    }

    /// <summary>
    /// Shrinks a picture to 32 by 32 and returns 4096 floats, four per pixel in the order red,
    /// green, blue, alpha. MeanDifference relies on this layout.
    /// </summary>
    private static float[] Thumbnail(ArtCanvas source)
    {
        var small = new ArtCanvas(32f, 32f, 32);
        small.Stamp(source, 0f, 0f, 32f, 32f);
        var values = new float[32 * 32 * 4];
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                Rgba p = small.GetPixel(x, y);
                int i = ((y * 32) + x) * 4;
                // Colour is weighted by alpha, so the hidden colour of a clear pixel cannot count
                // as a difference: red 0.8 at alpha 0.25 is stored as 0.2.
                values[i] = p.R * p.A;
                values[i + 1] = p.G * p.A;
                values[i + 2] = p.B * p.A;
                values[i + 3] = p.A;
            }
        }

        return values;
    }

    // How much of the painted area differs: small pictures on a clear ground are not excused by their emptiness.
    private static double MeanDifference(float[] a, float[] b)
    {
        double sum = 0;
        double painted = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            for (int k = 0; k < 4; k++) sum += Math.Abs(a[i + k] - b[i + k]);
            // The larger alpha is taken, so a pixel painted in either picture counts and one clear
            // in both does not.
            painted += Math.Max(a[i + 3], b[i + 3]);
        }

        // Opaque red against opaque green on one pixel sums to 2 and gives 2 / 4 = 0.5. Two empty
        // pictures give 0 instead of dividing by zero, so they count as alike.
        return painted <= 0 ? 0 : sum / (4 * painted);
    }

    /// <summary>
    /// Averages colour by alpha, so clear margins do not pull the result towards their hidden
    /// colour. One opaque red pixel and one blue at alpha 0.25 give red 1 / 1.25 = 0.8 and blue
    /// 0.2.
    /// </summary>
    private static Rgba MeanColour(ArtCanvas c)
    {
        double r = 0, g = 0, b = 0, a = 0;
        for (int y = 0; y < c.PixelHeight; y++)
        {
            for (int x = 0; x < c.PixelWidth; x++)
            {
                Rgba p = c.GetPixel(x, y);
                r += p.R * p.A;
                g += p.G * p.A;
                b += p.B * p.A;
                a += p.A;
            }
        }

        // The mean is returned as opaque; a canvas without paint has no mean colour and yields
        // Transparent, avoiding a division by zero.
        return a <= 0 ? Rgba.Transparent : new Rgba((float)(r / a), (float)(g / a), (float)(b / a), 1f);
    }
}
