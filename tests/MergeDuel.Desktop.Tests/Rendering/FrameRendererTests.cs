/*
 * Draws small scenes through the real renderer and checks single pixels, pixel counts or glyph
 * counts of the result. Each test builds its scene in a callback with the helpers at the end of
 * the class, and the shared window fixture draws it and hands back a picture. Some tests pass a
 * second callback that changes the scene or the renderer after a frame, and others use
 * RenderFrames to watch counters frame by frame. World point (x, y) lands on pixel (740 + 100x,
 * 360 - 100y), and a canvas position (x, y) on (740 + x, 360 - y), so expected pixels can be
 * worked out by hand.
 */
using MergeDuel.Desktop.Tests.Harness;
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using Image = MergeDuel.Engine.Image;

namespace MergeDuel.Desktop.Tests.Rendering;

/// <summary>
/// Whole frames drawn by the renderer in a real window and read back: the camera puts world units at 100 pixels
/// (orthographic size 3.6 on a 720-pixel window), and the 1480 × 720 canvas maps one unit to one pixel.
/// </summary>
public sealed class FrameRendererTests : IClassFixture<RenderWindowFixture>
{
    private static readonly Rgb Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255), Black = new(0, 0, 0);
    /// <summary>
    /// The colour the window shows where nothing is drawn and the scene has no camera; scenes with
    /// MakeCamera show black instead.
    /// </summary>
    private static readonly Rgb NoCamera = new(24, 26, 32);
    private const int Tolerance = 8;

    /// <summary>
    /// One window serves the whole class, since xUnit creates a class fixture once and passes it to
    /// every test instance. Scenes must therefore not rely on what an earlier test drew.
    /// </summary>
    private readonly RenderWindowFixture _window;

    public FrameRendererTests(RenderWindowFixture window)
    {
        _window = window;
    }

    [SkippableFact]
    public void World_sprites_land_where_the_camera_puts_them_in_sorting_order_then_depth()
    {
        // Comes before any drawing. The Skippable attributes on these tests let a skip raised
        // inside the body count as a skip and not as a failure.
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            MakeCamera();
            // Made first but sorted above: order wins over creation.
            WorldSprite("solid/0000FF", new Vector3(2.5f, 1f, 0f), order: 5);
            WorldSprite("solid/FF0000", new Vector3(2f, 1f, 0f), order: 0);
            // Same order: the nearer one (lower z) covers the farther one made after it.
            WorldSprite("solid/00FF00", new Vector3(-3f, -1f, -1f), order: 2);
            WorldSprite("solid/FF0000", new Vector3(-2.6f, -1f, 0f), order: 2);
            // Mirrored and stretched: still drawn, twice as wide.
            WorldSprite("solid/0000FF", new Vector3(0f, -3f, 0f), order: 0).transform.localScale = new Vector3(-2f, 0.5f, 1f);
        });

        // Solid sprites are one unit, so 100 pixels, square. Red at x = 2 spans 890..990 and blue
        // at 2.5 spans 940..1040: 910 is red alone, 970 lies in both and shows the higher order,
        // and 1060 is past both.
        Assert.True(shot[910, 260].IsNear(Red, Tolerance), $"red sprite: {shot[910, 260]}");
        Assert.True(shot[970, 260].IsNear(Blue, Tolerance), $"overlap: {shot[970, 260]}");
        Assert.True(shot[1060, 260].IsNear(Black, Tolerance), $"beside: {shot[1060, 260]}");
        // Green spans 390..490 and the farther red 430..530. Pixel 460 lies in both, so it shows
        // which one wins by depth, while 515 belongs to red alone.
        Assert.True(shot[460, 460].IsNear(Green, Tolerance), $"nearer sprite: {shot[460, 460]}");
        Assert.True(shot[515, 460].IsNear(Red, Tolerance), $"farther sprite's own part: {shot[515, 460]}");
        // Scaled by (-2, 0.5) the sprite spans x 640..840 and y 635..685. The negative scale
        // reverses its corners, which must not make it vanish, and row 690 lies just below it.
        Assert.True(shot[650, 660].IsNear(Blue, Tolerance) && shot[830, 660].IsNear(Blue, Tolerance), "mirrored sprite");
        Assert.True(shot[740, 690].IsNear(Black, Tolerance), $"mirrored sprite is half a unit tall: {shot[740, 690]}");
    }

    [SkippableFact]
    public void Lines_and_particles_are_drawn_where_the_world_puts_them()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            MakeCamera();
            LineRenderer line = new GameObject("Line").AddComponent<LineRenderer>();
            line.positionCount = 3;
            line.SetPosition(0, new Vector3(-3f, 2f, 0f));
            line.SetPosition(1, new Vector3(3f, 2f, 0f));
            line.SetPosition(2, new Vector3(3f, 0f, 0f));
            line.startWidth = line.endWidth = 0.2f;
            line.startColor = line.endColor = Color.red;

            var burst = new GameObject("Burst");
            burst.transform.position = new Vector3(-2f, -2f, 0f);
            ParticleSystem particles = burst.AddComponent<ParticleSystem>();
            // With no speed the particles stay where they are born, so the burst can be checked at
            // one fixed pixel.
            particles.startSpeed = 0f;
            particles.startSize = 0.5f;
            particles.startLifetime = 5f;
            particles.startColor = Color.green;
        });

        // The line: y = 2 is pixel row 160, 20 pixels thick; it turns down at x = 3 (pixel 1040).
        Assert.True(shot[500, 160].IsNear(Red, Tolerance), $"line: {shot[500, 160]}");
        // The line covers rows 150..170, so row 140 shows whether it is drawn too thick or too
        // high.
        Assert.True(shot[500, 140].IsNear(Black, Tolerance), $"above the line: {shot[500, 140]}");
        Assert.True(shot[1040, 300].IsNear(Red, Tolerance), $"second segment: {shot[1040, 300]}");
        // World (-2, -2) is pixel (540, 560). The particle colour is held to loose bounds instead
        // of an exact match; green must dominate clearly.
        Rgb spark = shot[540, 560];
        Assert.True(spark.G > 180 && spark.R < 40 && spark.B < 40, $"particles at the burst: {spark}");
        Assert.True(shot[540, 620].IsNear(Black, Tolerance), $"beside the burst: {shot[540, 620]}");
    }

    [SkippableFact]
    public void A_painter_that_fails_leaves_a_plain_tile_and_one_error_while_the_rest_paint()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            MakeCamera();
            WorldSprite("solid/FF0000", new Vector3(-2f, 0f, 0f), order: 0);
            // The same failing picture is used twice on purpose: both places must show the white
            // tile, yet only one error may be reported for the path.
            WorldSprite("broken/tower", new Vector3(0f, 0f, 0f), order: 0);
            WorldSprite("broken/tower", new Vector3(2f, 0f, 0f), order: 0);
            WorldSprite("solid/0000FF", new Vector3(4f, 0f, 0f), order: 0);
        });

        // The sprites at x = -2, 0, 2 and 4 have their centres at pixels 540, 740, 940 and 1140.
        // The outer two prove that a failure stops neither earlier nor later painting.
        Assert.True(shot[540, 360].IsNear(Red, Tolerance), $"painted before: {shot[540, 360]}");
        Assert.True(shot[740, 360].IsNear(new Rgb(255, 255, 255), Tolerance), $"stand-in tile: {shot[740, 360]}");
        Assert.True(shot[940, 360].IsNear(new Rgb(255, 255, 255), Tolerance), $"second use: {shot[940, 360]}");
        Assert.True(shot[1140, 360].IsNear(Blue, Tolerance), $"painted after: {shot[1140, 360]}");
        // Single fails on no error as well as on two, so the failure must be both reported and not
        // repeated for the second sprite.
        string error = Assert.Single(_window.LastErrors);
        Assert.Contains("broken/tower", error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Pictures_on_an_atlas_page_cut_down_to_what_it_holds_still_draw_where_and_as_they_were()
    {
        _window.RequireWindow();
        long before = 0, after = 0;
        RgbImage shot = _window.Render(
            () =>
            {
                MakeCamera();
                WorldSprite("solid/FF0000", new Vector3(-2f, 0f, 0f), order: 0);
                WorldSprite("solid/0000FF", new Vector3(2f, 0f, 0f), order: 0);
            },
            renderer =>
            {
                // Runs once the sprites' pictures are on the atlas page, and the shot is taken
                // after the trim. Pictures already placed must keep matching texture positions
                // although the page has changed size.
                before = renderer.Textures.AtlasTexels;
                renderer.Textures.TrimAtlas();
                after = renderer.Textures.AtlasTexels;
            });

        // Two small solid pictures need little of the page, so at least three quarters of it must
        // go; a count of zero would mean the pictures themselves were lost.
        Assert.True(after > 0 && after < before / 4, $"the page kept {after} of {before} texels");
        Assert.True(shot[540, 360].IsNear(Red, Tolerance), $"red sprite: {shot[540, 360]}");
        Assert.True(shot[940, 360].IsNear(Blue, Tolerance), $"blue sprite: {shot[940, 360]}");
        Assert.True(shot[740, 360].IsNear(Black, Tolerance), $"between them: {shot[740, 360]}");
    }

    [SkippableFact]
    public void Screen_canvases_draw_over_the_world_by_sorting_order()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            MakeCamera();
            // Five times its size, the sprite covers x 490..990 and y 110..610, behind both canvas
            // pictures. Its order of 100 is far above theirs, which shows that world orders do not
            // compete with canvas orders.
            WorldSprite("solid/00FF00", Vector3.zero, order: 100).transform.localScale = new Vector3(5f, 5f, 1f);
            // The canvas with the higher order is made first, so creation order alone would give
            // the wrong picture. Red spans x 690..790 and blue 730..830: pixel 740 lies in both
            // and 820 in blue only.
            CanvasImage(MakeCanvas(order: 1), "solid/FF0000", Vector2.zero, new Vector2(100f, 100f));
            CanvasImage(MakeCanvas(order: 0), "solid/0000FF", new Vector2(40f, 0f), new Vector2(100f, 100f));
        });

        Assert.True(shot[740, 360].IsNear(Red, Tolerance), $"top canvas: {shot[740, 360]}");
        Assert.True(shot[820, 360].IsNear(Blue, Tolerance), $"lower canvas over the world: {shot[820, 360]}");
        Assert.True(shot[740, 500].IsNear(Green, Tolerance), $"world: {shot[740, 500]}");
    }

    /// <summary>
    /// Worked example: Horizontal from the right at 0.25 fills 50 of the 200 pixels, x 790..840, so
    /// 820 is filled and 760 is not. Radial360 from the top runs clockwise here: 0.25 covers the
    /// top right quarter only, and 0.75 leaves just the top left one empty.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, int, int, bool> Fills => new()
    {
        // Method, origin, amount, a pixel, and whether it is filled. The image spans x 640..840, y 310..410.
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.5f, 690, 360, true },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.5f, 790, 360, false },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.25f, 820, 360, true },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.25f, 760, 360, false },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.25f, 740, 400, true },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.25f, 740, 330, false },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 0.25f, 740, 320, true },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.25f, 800, 330, true },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.25f, 680, 330, false },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.25f, 800, 390, false },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.75f, 680, 390, true },
    };

    [SkippableTheory]
    [MemberData(nameof(Fills))]
    public void Filled_images_show_their_share_from_their_origin(Image.FillMethod method, int origin, float amount, int x, int y, bool filled)
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            Image image = CanvasImage(MakeCanvas(), "solid/FF0000", Vector2.zero, new Vector2(200f, 100f));
            image.type = Image.Type.Filled;
            image.fillMethod = method;
            image.fillOrigin = origin;
            image.fillAmount = amount;
        });

        // Compares in both directions, so a pixel that is red where it should be empty fails as
        // well as one that is missing.
        Assert.Equal(filled, shot[x, y].IsNear(Red, Tolerance));
        if (!filled)
        {
            // Not being red is not enough for the unfilled part: it has to show the bare window,
            // not a dimmed or differently coloured picture.
            Assert.True(shot[x, y].IsNear(NoCamera, Tolerance), $"unfilled part shows {shot[x, y]}");
        }
    }

    [SkippableFact]
    public void A_radial_fill_shows_whichever_way_it_turns_and_the_pictures_after_it_still_draw()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            RectTransform canvas = MakeCanvas();
            // A quarter from the top each way: clockwise fills the top right, counter-clockwise the top left.
            foreach ((float x, bool clockwise) in new[] { (-300f, true), (300f, false) })
            {
                // Both fans use the same size, origin and amount, so only the turning direction
                // differs. Their triangles may wind in opposite ways, and a renderer that drops
                // one winding would lose one of the fans.
                Image image = CanvasImage(canvas, "solid/FF0000", new Vector2(x, 0f), new Vector2(200f, 200f));
                image.type = Image.Type.Filled;
                image.fillMethod = Image.FillMethod.Radial360;
                image.fillOrigin = (int)Image.Origin360.Top;
                image.fillClockwise = clockwise;
                image.fillAmount = 0.25f;
            }

            // Added last, so it is drawn after both fans and shows whether they leave the renderer
            // fit for ordinary pictures.
            CanvasImage(canvas, "solid/0000FF", new Vector2(0f, 0f), new Vector2(40f, 40f));
        });

        // The boxes span x 340..540 and 940..1140, y 260..460.
        Assert.True(shot[490, 300].IsNear(Red, Tolerance), $"clockwise, top right: {shot[490, 300]}");
        Assert.True(shot[390, 300].IsNear(NoCamera, Tolerance), $"clockwise, top left: {shot[390, 300]}");
        Assert.True(shot[990, 300].IsNear(Red, Tolerance), $"counter-clockwise, top left: {shot[990, 300]}");
        Assert.True(shot[1090, 300].IsNear(NoCamera, Tolerance), $"counter-clockwise, top right: {shot[1090, 300]}");
        Assert.True(shot[740, 360].IsNear(Blue, Tolerance), $"the picture after the fans: {shot[740, 360]}");
    }

    [SkippableFact]
    public void The_first_frame_s_shader_warm_up_leaves_no_pixel_behind()
    {
        _window.RequireWindow();
        // A fresh renderer's first frame greys its invisible pixels at the top-left corner, over nothing else.
        RgbImage shot = _window.Render(() => CanvasImage(MakeCanvas(), "solid/FF0000", new Vector2(0f, 0f), new Vector2(100f, 100f)));

        // Pixel (0, 0) is far from the picture, which spans x 690..790 and y 310..410, so any
        // trace there can only come from the warm-up.
        Assert.True(shot[0, 0].IsNear(NoCamera, Tolerance), $"the corner: {shot[0, 0]}");
        Assert.True(shot[740, 360].IsNear(Red, Tolerance), $"the picture drawn after it: {shot[740, 360]}");
    }

    [SkippableFact]
    public void New_texts_get_their_glyphs_before_the_frame_draws_anything()
    {
        _window.RequireWindow();
        Text? plain = null, scaled = null, world = null;
        var made = new List<int>();
        var late = new List<int>();
        _window.RenderFrames(
            () =>
            {
                MakeCamera();
                // A sprite drawn before the world's text, from the same frame's batch.
                WorldSprite("solid/FFFFFF", new Vector3(0f, 0f, 0f), -1);
                world = WorldText(new Vector3(-2f, 1f, 0f), "115");
                RectTransform canvas = MakeCanvas();
                plain = CanvasText(canvas, "Wave 1", new Vector2(0f, 150f), TextAnchor.MiddleCenter);
                scaled = CanvasText(canvas, "Ready", new Vector2(0f, -150f), TextAnchor.MiddleCenter);
                // Drawn larger than its font size, this text shows that preparing glyphs ahead of
                // drawing also covers scaled texts.
                scaled.transform.localScale = Vector3.one * 1.7f;
            },
            frames: 4,
            (frame, renderer) =>
            {
                // The counts are taken before the texts change below. The entry for frame 2
                // therefore holds only the old characters' glyphs, and the entry for frame 3 is
                // the first that can include the new ones.
                made.Add(renderer.Texts.GlyphsMade);
                // Adds up the glyphs that canvas and world drawing had to make in the middle of a
                // frame. Any value above zero means a text was missed when glyphs were prepared.
                late.Add(renderer.CanvasGlyphsMadeWhileDrawing + renderer.WorldGlyphsMadeWhileDrawing);
                // Characters not drawn before, as a countdown or a page appearing mid-match brings.
                if (frame == 2)
                {
                    plain!.text = "Boss in 9";
                    scaled!.text = "Jump!";
                    world!.text = "4087";
                }
            });

        // Guards the check on late glyphs below: without proof that glyphs were made at all, zero
        // late ones would pass for a renderer that draws no text.
        Assert.True(made[1] > 0, "the first frame's glyphs");
        Assert.True(made[3] > made[2], "the changed texts' new glyphs");
        Assert.All(late, count => Assert.Equal(0, count));
    }

    [SkippableFact]
    public void Group_opacity_grey_out_and_mask_clipping_apply_to_the_subtree()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            RectTransform canvas = MakeCanvas();
            Image faded = CanvasImage(canvas, "solid/FFFFFF", new Vector2(-300f, 0f), new Vector2(100f, 100f));
            faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

            Image greyed = CanvasImage(canvas, "solid/FF0000", new Vector2(-150f, 0f), new Vector2(100f, 100f));
            greyed.gameObject.AddComponent<UIGrayscale>().effectFactor = 1f;

            // The mask spans x 840..940 and y 310..410, while its green child spans 690..1090 and
            // 160..560. The child reaches well past the mask on every side, so each pixel tested
            // outside would be green without clipping.
            Image mask = CanvasImage(canvas, "solid/0000FF", new Vector2(150f, 0f), new Vector2(100f, 100f));
            mask.gameObject.AddComponent<RectMask2D>();
            CanvasImage(mask.transform, "solid/00FF00", Vector2.zero, new Vector2(400f, 400f));
        });

        // Half white over the bare window is the mean of both colours: (255 + 24) / 2 = 139 for
        // red, and 140 and 143 for green and blue.
        Rgb half = new((byte)((255 + 24) / 2), (byte)((255 + 26) / 2), (byte)((255 + 32) / 2));
        Assert.True(shot[440, 360].IsNear(half, Tolerance), $"half-transparent white: {shot[440, 360]}");
        Rgb grey = shot[590, 360];
        // Grey means three nearly equal channels. The brightness window of 61..94 fits red
        // weighted at about 0.3, 0.3 × 255 = 76, and rejects both a black result and an unchanged
        // 255.
        Assert.True(Math.Abs(grey.R - grey.G) < 6 && Math.Abs(grey.G - grey.B) < 6 && grey.R is > 60 and < 95, $"greyed red: {grey}");
        Assert.True(shot[890, 360].IsNear(Green, Tolerance), $"masked child inside: {shot[890, 360]}");
        Assert.True(shot[1000, 360].IsNear(NoCamera, Tolerance), $"masked child outside: {shot[1000, 360]}");
        Assert.True(shot[890, 200].IsNear(NoCamera, Tolerance), $"masked child above: {shot[890, 200]}");
    }

    [SkippableFact]
    public void A_greyed_panel_in_the_world_leaves_the_sprites_lines_and_particles_after_it_in_colour()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            MakeCamera();
            // A price panel greyed because its side cannot pay, standing in the world like the castle's.
            var panel = new GameObject("Panel", null, ui: true);
            // The panel has no canvas above it, so its size of 1 × 1 is in world units: a
            // 100-pixel square round pixel (340, 360).
            panel.transform.position = new Vector3(-4f, 0f, 0f);
            ((RectTransform)panel.transform).sizeDelta = new Vector2(1f, 1f);
            panel.AddComponent<Image>().sprite = new Sprite("solid/FF0000");
            panel.AddComponent<UIGrayscale>().effectFactor = 1f;

            // Drawn after it: a sprite, a line and particles, as towers, bosses and effects are.
            WorldSprite("solid/FF0000", new Vector3(0f, 0f, 0f), order: 50);
            LineRenderer line = new GameObject("Line").AddComponent<LineRenderer>();
            line.positionCount = 2;
            line.SetPosition(0, new Vector3(2f, 1f, 0f));
            line.SetPosition(1, new Vector3(4f, 1f, 0f));
            line.startWidth = line.endWidth = 0.2f;
            line.startColor = line.endColor = Color.green;
            var burst = new GameObject("Burst");
            burst.transform.position = new Vector3(3f, -2f, 0f);
            ParticleSystem particles = burst.AddComponent<ParticleSystem>();
            particles.startSpeed = 0f;
            particles.startSize = 0.5f;
            particles.startLifetime = 5f;
            particles.startColor = Color.blue;
        });

        // The panel must be grey while the later items keep full colour. Sprite, line and
        // particles are each tested, because grey left switched on could spoil one kind of drawing
        // and not the others.
        Rgb grey = shot[340, 360];
        Assert.True(Math.Abs(grey.R - grey.G) < 6 && Math.Abs(grey.G - grey.B) < 6, $"the panel itself is greyed: {grey}");
        Assert.True(shot[740, 360].IsNear(Red, Tolerance), $"the sprite after it: {shot[740, 360]}");
        Assert.True(shot[1040, 260].IsNear(Green, Tolerance), $"the line after it: {shot[1040, 260]}");
        Rgb spark = shot[1040, 560];
        Assert.True(spark.B > 180 && spark.R < 40 && spark.G < 40, $"the particles after it: {spark}");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shine_brightens_a_band_across_its_graphic_and_nothing_beyond_it(bool onBareHolder)
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            RectTransform canvas = MakeCanvas();
            GameObject shining;
            if (onBareHolder)
            {
                // A rectangle with no picture of its own, holding the picture: the shine sweeps the holder.
                shining = new GameObject("Holder", canvas, ui: true);
                ((RectTransform)shining.transform).sizeDelta = new Vector2(300f, 100f);
                // The child has the holder's exact size, so both cases of the theory light the
                // same pixels and share the checks below.
                CanvasImage(shining.transform, "solid/404040", Vector2.zero, new Vector2(300f, 100f));
            }
            else
            {
                shining = CanvasImage(canvas, "solid/404040", Vector2.zero, new Vector2(300f, 100f)).gameObject;
            }

            // At factor 0.5 the band crosses the middle of the graphic, which is why the centre
            // pixel is the one expected to be brighter.
            shining.AddComponent<UIShiny>().effectFactor = 0.5f;
        });

        // The graphic spans x 590..890 and y 310..410. The corner pixel lies inside it but away
        // from the band and must keep its 0x40 grey, while the centre must rise above 104.
        Rgb middle = shot[740, 360], corner = shot[600, 320];
        Assert.True(middle.R > 0x40 + 40, $"band: {middle}");
        Assert.True(corner.IsNear(new Rgb(0x40, 0x40, 0x40), Tolerance), $"outside the band: {corner}");
        Assert.True(shot[740, 250].IsNear(NoCamera, Tolerance), $"above the graphic: {shot[740, 250]}");
    }

    [SkippableTheory]
    [InlineData(Image.Type.Sliced)]
    [InlineData(Image.Type.Simple)]
    public void Bordered_art_keeps_its_border_while_the_middle_stretches(Image.Type type)
    {
        // Both image types must give the same result, so a picture with a border keeps it even
        // when the image is set to Simple.
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            Image image = CanvasImage(MakeCanvas(), "framed/FF0000/00FF00", Vector2.zero, new Vector2(400f, 120f));
            image.type = type;
        });

        // 16 texels of a 64-texel picture whose sprite is 128 units: a 32-unit border on every side.
        Assert.True(shot[550, 360].IsNear(Red, Tolerance), $"left border: {shot[550, 360]}");
        // The image spans x 540..940, so a 32-unit border ends at 572 and 585 is already green.
        // Plain stretching would widen the border to a quarter of 400, 100 pixels, and 585 would
        // still be red.
        Assert.True(shot[585, 360].IsNear(Green, Tolerance), $"just inside the border: {shot[585, 360]}");
        Assert.True(shot[930, 360].IsNear(Red, Tolerance), $"right border: {shot[930, 360]}");
        Assert.True(shot[740, 310].IsNear(Red, Tolerance), $"top border: {shot[740, 310]}");
        Assert.True(shot[740, 360].IsNear(Green, Tolerance), $"middle: {shot[740, 360]}");
    }

    [SkippableFact]
    public void Text_is_drawn_as_wide_as_the_layout_measures_it_and_aligned_in_its_box()
    {
        _window.RequireWindow();
        float measured = 0f;
        RgbImage shot = _window.Render(() =>
        {
            RectTransform canvas = MakeCanvas();
            Text left = CanvasText(canvas, "Merge Duel", new Vector2(0f, 150f), TextAnchor.UpperLeft);
            // Layout width in canvas units equals pixels here, so it can be compared directly with
            // the width found in the picture.
            measured = left.preferredWidth;
            CanvasText(canvas, "Merge Duel", new Vector2(0f, -150f), TextAnchor.MiddleRight);
        });

        // The boxes are 600 × 80, centred, so they span x 440..1040.
        (int minX, int maxX) = WhiteExtent(shot, top: 170, bottom: 250);
        // Ink may start a little inside the box, because glyphs carry some space at their sides.
        // That is also why the drawn width may fall up to 8 pixels short of the measured one but
        // exceed it by only 2.
        Assert.InRange(minX, 440, 450);
        Assert.InRange(maxX - minX, measured - 8f, measured + 2f);

        (int rightMin, int rightMax) = WhiteExtent(shot, top: 470, bottom: 550);
        Assert.InRange(rightMax, 1030, 1040);
        Assert.InRange(rightMax - rightMin, measured - 8f, measured + 2f);
        // Rows 260..460 lie between the two text boxes, so any white there would be text drawn
        // outside its box.
        Assert.Equal(0, shot.Count(new Rgb(255, 255, 255), 60, 0, 260, shot.Width, 200));
    }

    [SkippableFact]
    public void World_labels_stand_above_their_object_at_a_quarter_unit_tall()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            MakeCamera();
            SpriteRenderer monster = WorldSprite("solid/0000FF", new Vector3(-2f, 0f, 0f), order: 20);
            WorldLabel.Create(monster.transform, new Vector3(0f, 1f, 0f), 0.22f).text = "888";
        });

        // Label centre at world (-2, 1): pixel (540, 260).
        int white = shot.Count(new Rgb(255, 255, 255), 60, 480, 240, 120, 40);
        // Counts near-white pixels in a box of 120 × 40 round the label's centre. The minimum only
        // proves that readable text is there; the row checks below judge its height and place.
        Assert.True(white > 80, $"only {white} label pixels");
        (int top, int bottom) = WhiteRows(shot, 480, 600, 200, 320);
        // A height of 0.22 units is 22 pixels, and the digits' ink must come close to that. The
        // middle row may be at most 10 off row 260, one unit above the monster.
        Assert.InRange(bottom - top, 12, 30);
        Assert.InRange((top + bottom) / 2, 250, 270);
    }

    [SkippableFact]
    public void A_greyed_world_label_greys_nothing_drawn_after_it()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            MakeCamera();
            SpriteRenderer holder = WorldSprite("solid/0000FF", new Vector3(-2f, 0f, 0f), order: 20);
            Text label = WorldLabel.Create(holder.transform, new Vector3(0f, 1f, 0f), 0.22f);
            label.text = "20";
            // Only the label is greyed, not its holder. The red sprite has the higher order, 40
            // against 20, and so comes after the label in drawing order.
            label.gameObject.AddComponent<UIGrayscale>().effectFactor = 1f;
            WorldSprite("solid/FF0000", new Vector3(2f, 0f, 0f), order: 40);
        });

        // The red sprite at world (2, 0), pixel (940, 360), is drawn after the greyed label and stays red.
        Rgb red = shot[940, 360];
        Assert.True(red.R > 200 && red.G < 40 && red.B < 40, $"the sprite after a greyed label came out {red}");
    }

    [SkippableFact]
    public void A_world_picture_listed_after_a_label_still_covers_its_text_and_labels_clear_of_it_still_show()
    {
        _window.RequireWindow();
        RgbImage shot = _window.Render(() =>
        {
            MakeCamera();
            WorldText(new Vector3(-2f, 1f, 0f), "888");
            // Listed after the label above and laid over it: it must hide the text however the drawing is batched.
            WorldPicture(new Vector3(-2f, 1f, 0f), "solid/FF0000", new Vector2(1.4f, 0.5f));
            // This label sits two units below the green picture and touches neither picture. It
            // shows that text is not simply dropped or always pushed underneath.
            WorldText(new Vector3(2f, -1f, 0f), "888");
            WorldPicture(new Vector3(2f, 1f, 0f), "solid/00FF00", new Vector2(1.4f, 0.5f));
        });

        // World (-2, 1) is pixel (540, 260); (2, -1) is (940, 460).
        Assert.Equal(0, shot.Count(new Rgb(255, 255, 255), 60, 480, 240, 120, 40));
        Assert.True(shot[540, 260].IsNear(Red, Tolerance), $"the covering picture: {shot[540, 260]}");
        // The label's centre is pixel (940, 460), and the same count of 80 as for a lone label is
        // asked for.
        int white = shot.Count(new Rgb(255, 255, 255), 60, 880, 440, 120, 40);
        Assert.True(white > 80, $"only {white} pixels of the label clear of the pictures");
        Assert.True(shot[940, 260].IsNear(Green, Tolerance), $"the picture clear of the labels: {shot[940, 260]}");
    }

    [SkippableFact]
    public void A_label_and_a_sprite_changed_after_a_frame_draw_as_they_are_now_not_as_they_were()
    {
        _window.RequireWindow();
        Text? label = null;
        SpriteRenderer? sprite = null;
        RgbImage shot = _window.Render(
            () =>
            {
                MakeCamera();
                label = WorldText(new Vector3(-2f, 1f, 0f), "888888");
                sprite = WorldSprite("solid/0000FF", new Vector3(2f, 0f, 0f), order: 0);
            },
            () =>
            {
                // Changes the text, its alignment, the picture and the flip after a frame has been
                // drawn with the old values. Anything the renderer kept from that frame has to be
                // renewed, or the final picture would show the old state.
                label!.text = "8";
                label.alignment = TextAnchor.MiddleLeft;
                sprite!.sprite = new Sprite("solid/FF0000");
                sprite.flipX = true;
            });

        // The label's box is 132 pixels wide round pixel 540: one digit at its left edge, nothing where the six stood.
        (int minX, int maxX) = WhiteExtent(shot, top: 240, bottom: 280);
        // The box runs from 474 to 606. A centred digit would start near 530, so this range proves
        // the new alignment, and the narrow width proves that a single digit is left.
        Assert.InRange(minX, 474, 486);
        Assert.InRange(maxX - minX, 4, 24);
        Assert.Equal(0, shot.Count(new Rgb(255, 255, 255), 60, 510, 240, 100, 40));
        Assert.True(shot[940, 360].IsNear(Red, Tolerance), $"the sprite's new picture: {shot[940, 360]}");
    }

    [SkippableFact]
    public void A_label_growing_frame_after_frame_stretches_its_glyphs_and_gets_its_own_once_it_holds_still()
    {
        _window.RequireWindow();
        Text? label = null;
        var made = new List<int>();
        _window.RenderFrames(
            () =>
            {
                MakeCamera();
                label = WorldText(new Vector3(0f, 0f, 0f), "12345");
            },
            frames: 30,
            (frame, renderer) =>
            {
                // Frames 1 to 10 grow it by a fiftieth each, as a page popping in would; then it holds still.
                if (frame is >= 1 and <= 10) label!.transform.parent!.localScale = Vector3.one * (1f + (0.02f * frame));
                made.Add(renderer.Texts.GlyphsMade);
            });

        Assert.True(made[1] > 0, "the label's first glyphs");
        // No glyphs may be made during the growth, or each step would cost a new set. Entry 11 is
        // the first taken after the last change of scale.
        Assert.Equal(made[1], made[11]);
        Assert.True(made[29] > made[11], "a still label gets glyphs of its own size");
        // The sharper glyphs must be made once and then kept: nothing more may be added between
        // entries 22 and 29.
        Assert.Equal(made[22], made[29]);
    }

    /// <summary>
    /// Makes a centred white text in a world box of 1.32 × 0.31 units, 132 × 31 pixels. The text
    /// sits under a holder that carries the position, so a test can scale the holder through the
    /// text's parent.
    /// </summary>
    private static Text WorldText(Vector3 position, string value)
    {
        var holder = new GameObject("Holder");
        holder.transform.position = position;
        var go = new GameObject("Text", holder.transform, ui: true);
        ((RectTransform)go.transform).sizeDelta = new Vector2(1.32f, 0.31f);
        Text text = go.AddComponent<Text>();
        text.fontSize = 24;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.text = value;
        return text;
    }

    /// <summary>
    /// Builds a picture with the same holder arrangement as WorldText, so both are the same kind of
    /// world object and only the order in which they are made sets them apart. The size is in world
    /// units.
    /// </summary>
    private static void WorldPicture(Vector3 position, string path, Vector2 size)
    {
        var holder = new GameObject("Holder");
        holder.transform.position = position;
        var go = new GameObject(path, holder.transform, ui: true);
        ((RectTransform)go.transform).sizeDelta = size;
        go.AddComponent<Image>().sprite = new Sprite(path);
    }

    /// <summary>
    /// Looks at the world's origin from z = -10, so objects with lower z are nearer. The view is 2
    /// × 3.6 = 7.2 units high, which over 720 pixels gives the 100 pixels a unit that the expected
    /// positions rest on.
    /// </summary>
    private static void MakeCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = Color.black;
    }

    /// <summary>
    /// Returns the renderer, not the object, so that a test can go on to scale the sprite, swap its
    /// picture or hang a label on it.
    /// </summary>
    private static SpriteRenderer WorldSprite(string path, Vector3 position, int order)
    {
        var go = new GameObject(path);
        go.transform.position = position;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite(path);
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Returns the canvas's transform for use as a parent. The cast relies on the object being made
    /// with ui set to true, which gives it a RectTransform.
    /// </summary>
    private static RectTransform MakeCanvas(int order = 0)
    {
        var go = new GameObject("Canvas", null, ui: true);
        go.AddComponent<Canvas>().sortingOrder = order;
        return (RectTransform)go.transform;
    }

    /// <summary>
    /// Position is the offset of the picture's centre from the parent's centre, with y upwards: (0,
    /// 150) on a canvas is pixel (740, 210).
    /// </summary>
    private static Image CanvasImage(Transform parent, string path, Vector2 position, Vector2 size)
    {
        var go = new GameObject(path, parent, ui: true);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        Image image = go.AddComponent<Image>();
        image.sprite = new Sprite(path);
        return image;
    }

    /// <summary>
    /// Every canvas text gets the same box of 600 × 80 and font size 40, so tests differ only in
    /// words, place and alignment, and the edges of the box are known.
    /// </summary>
    private static Text CanvasText(Transform parent, string text, Vector2 position, TextAnchor alignment)
    {
        var go = new GameObject("Text", parent, ui: true);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = new Vector2(600f, 80f);
        Text label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = 40;
        label.alignment = alignment;
        label.color = Color.white;
        return label;
    }

    /// <summary>
    /// Finds the leftmost and rightmost near-white columns in rows top up to but not including
    /// bottom, over the full width. Other white things in those rows would widen the result, so
    /// scenes must keep them clear. Both ends are inclusive.
    /// </summary>
    private static (int Min, int Max) WhiteExtent(RgbImage shot, int top, int bottom)
    {
        int min = int.MaxValue, max = int.MinValue;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                if (shot[x, y].IsNear(new Rgb(255, 255, 255), 100))
                {
                    min = Math.Min(min, x);
                    max = Math.Max(max, x);
                }
            }
        }

        // With no white pixel the start values remain and min stays above max, so this stops the
        // test with a clear message before meaningless numbers are compared.
        Assert.True(min <= max, "no text drawn");
        return (min, max);
    }

    /// <summary>
    /// The counterpart of WhiteExtent for rows, limited to a rectangle whose right and bottom edges
    /// are excluded. It asks for a closer match to white, 60 instead of 100, so faint edge pixels
    /// count less towards the height.
    /// </summary>
    private static (int Top, int Bottom) WhiteRows(RgbImage shot, int left, int right, int top, int bottom)
    {
        int first = int.MaxValue, last = int.MinValue;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (shot[x, y].IsNear(new Rgb(255, 255, 255), 60))
                {
                    first = Math.Min(first, y);
                    last = Math.Max(last, y);
                }
            }
        }

        Assert.True(first <= last, "no label drawn");
        return (first, last);
    }
}
