/*
 * Checks what animation tracks do to the objects they drive: scale, rotation, position offset,
 * alpha, colour, sprite frames and the active flag. Each test but the copying one builds a clip,
 * wraps it in a one-state controller through Single, hands that to NewAnimator, steps whole frames
 * and reads the driven object or a probe component. The arithmetic rests on a frame of 0.125 s, so
 * Frames(4) lands halfway through a one-second clip. Children and probes are added after
 * NewAnimator returns but before the first step, so tracks must find their targets no earlier than
 * that.
 */
namespace MergeDuel.Engine.Tests.Animation;

public class AnimatorTrackTests : AnimatorTestBase
{
    /// <summary>
    /// The state is the first and only one, so it plays from the start without a trigger or a Play
    /// call.
    /// </summary>
    private static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("Main", clip);
        return c;
    }

    [Fact]
    public void Scale_is_interpolated_between_keys_and_held_after_the_last()
    {
        // Keys given out of order are still played in time order.
        var clip = new AnimationClip("grow", 1f).AddUniformScale("", (1f, 3f), (0f, 1f));
        // Four frames give 0.5 s, so the scale is 1 + (3 - 1) * 0.5 = 2. Eight more reach 1.5 s,
        // past the last key, where the value must stay at 3.
        var animator = NewAnimator(Single(clip));

        Frames(4);
        Assert.Equal(2f, animator.transform.localScale.x, 5);
        Assert.Equal(2f, animator.transform.localScale.y, 5);
        Frames(8);
        Assert.Equal(3f, animator.transform.localScale.x);
    }

    [Fact]
    public void A_track_with_a_path_drives_that_child_only()
    {
        // The path is walked from the animator's own object, one name per level. At 0.5 s the arm
        // stands at 45 degrees, while the two objects above it must keep a local angle of 0.
        var clip = new AnimationClip("spin", 1f).AddRotation("Body/Arm", (0f, 0f), (1f, 90f));
        var animator = NewAnimator(Single(clip));
        var body = new GameObject("Body", animator.transform);
        var arm = new GameObject("Arm", body.transform);

        Frames(4);

        Assert.Equal(45f, arm.transform.localEulerAngles.z, 4);
        Assert.Equal(0f, body.transform.localEulerAngles.z);
        Assert.Equal(0f, animator.transform.localEulerAngles.z);
    }

    [Fact]
    public void A_position_offset_adds_to_where_the_object_stands_and_keeps_other_movement()
    {
        var clip = new AnimationClip("hop", 1f).AddPositionOffset("", (0f, Vector3.zero), (1f, new Vector3(0f, 2f, 0f)));
        var animator = NewAnimator(Single(clip));
        // The object is moved before the first frame, so the offset starts from y = 1. Halfway the
        // hop adds 1, giving y = 2.
        animator.transform.position = new Vector3(5f, 1f, 0f);

        Frames(4);
        Assert.Equal(5f, animator.transform.position.x, 5);
        Assert.Equal(2f, animator.transform.position.y, 5);

        // Someone else moves the object meanwhile: the offset rides on top.
        animator.transform.position += new Vector3(3f, 0f, 0f);
        // At 1.5 s the offset is held at 2, so y is 1 + 2 = 3, and x keeps the outside move: 5 + 3
        // = 8. A track that wrote absolute positions would undo that move.
        Frames(8);
        Assert.Equal(8f, animator.transform.position.x, 5);
        Assert.Equal(3f, animator.transform.position.y, 5);
    }

    [Fact]
    public void Alpha_goes_to_an_own_opacity_before_a_tint()
    {
        var clip = new AnimationClip("fade", 1f).AddAlpha("", (0f, 1f), (1f, 0f));
        var animator = NewAnimator(Single(clip));
        // Both possible targets are present. After 0.25 s the alpha of 0.75 must go to the probe
        // with its own alpha and leave the tint untouched, or the fade would be applied twice.
        var group = animator.gameObject.AddComponent<AlphaProbe>();
        var tint = animator.gameObject.AddComponent<ColorProbe>();

        Frames(2);

        Assert.Equal(0.75f, group.alpha, 5);
        Assert.Equal(Color.white, tint.color);
    }

    [Fact]
    public void Without_an_own_opacity_alpha_fades_the_tint_and_keeps_its_hue()
    {
        var clip = new AnimationClip("fade", 1f).AddAlpha("", (0f, 1f), (1f, 0f));
        var animator = NewAnimator(Single(clip));
        var tint = animator.gameObject.AddComponent<ColorProbe>();
        // A tint other than white shows that only the fourth component is written: at 0.5 s alpha
        // is 0.5 and the other three keep their values.
        tint.color = new Color(0.2f, 0.4f, 0.6f, 1f);

        Frames(4);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), tint.color);
    }

    [Fact]
    public void A_colour_track_blends_the_tint()
    {
        var clip = new AnimationClip("flash", 1f).AddColor("", (0f, Color.white), (1f, new Color(1f, 0f, 0f, 1f)));
        var animator = NewAnimator(Single(clip));
        var tint = animator.gameObject.AddComponent<ColorProbe>();

        Frames(4);

        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), tint.color);
    }

    [Fact]
    public void Sprite_frames_switch_at_their_times_and_wrap_on_a_loop()
    {
        // Three pictures of 0.25 s fill the 0.75 s clip exactly. A picture changes on the frame
        // that reaches its time, so 0.25 s already shows the second and 0.75 s is back at the
        // first.
        var frames = new[] { new Sprite("Units/a0"), new Sprite("Units/a1"), new Sprite("Units/a2") };
        var clip = new AnimationClip("run", 0.75f, loop: true).AddSpriteFrames("", 0.25f, frames);
        var animator = NewAnimator(Single(clip));
        var picture = animator.gameObject.AddComponent<SpriteProbe>();

        var seen = new List<Sprite?>();
        for (int i = 0; i < 7; i++)
        {
            Frames(1);
            seen.Add(picture.sprite);
        }

        // 0.125 .. 0.875 s: a0 a1 a1 a2 a2 (wrap) a0 a0
        Assert.Equal(new Sprite?[] { frames[0], frames[1], frames[1], frames[2], frames[2], frames[0], frames[0] }, seen);
    }

    [Fact]
    public void An_active_track_shows_and_hides_a_child()
    {
        var clip = new AnimationClip("blink", 1f).AddActive("Glow", (0f, true), (0.5f, false));
        var animator = NewAnimator(Single(clip));
        var glow = new GameObject("Glow", animator.transform);
        // Starting hidden proves that the key at 0 is applied and not merely assumed. The fourth
        // frame lands exactly on the 0.5 s key, which must already count.
        glow.SetActive(false);

        Frames(1);
        Assert.True(glow.activeSelf);
        Frames(3);
        Assert.False(glow.activeSelf);
    }

    [Fact]
    public void A_missing_child_is_reported_once_and_the_other_tracks_still_play()
    {
        var clip = new AnimationClip("pop", 1f, loop: true)
            .AddUniformScale("Nowhere", (0f, 1f), (1f, 2f))
            .AddUniformScale("", (0f, 1f), (1f, 2f));
        var animator = NewAnimator(Single(clip));

        // Twelve frames are 1.5 s, so the looping clip has wrapped once and stands at 0.5, giving
        // a scale of 1.5. The missing child must not be reported again on each frame or after the
        // wrap.
        Frames(12);

        Assert.Equal(1.5f, animator.transform.localScale.x, 5);
        Assert.Equal(1, runtime.Log.Count("missing child Nowhere"));
    }

    [Fact]
    public void A_copied_object_animates_on_its_own()
    {
        var original = NewAnimator(IdleAttack(out _, out _));
        var copy = Object.Instantiate(original.gameObject).GetComponent<Animator>()!;
        Frames(1);

        original.SetTrigger("Attack");
        Frames(1);

        Assert.True(original.IsInState("Attack"));
        Assert.True(copy.IsInState("Idle"));
        // Both animators share one controller object, so the current state and pending triggers
        // have to live in the animator. Kept in the controller, the trigger would have moved the
        // copy to Attack as well.
        Assert.Same(original.runtimeAnimatorController, copy.runtimeAnimatorController);
    }
}
