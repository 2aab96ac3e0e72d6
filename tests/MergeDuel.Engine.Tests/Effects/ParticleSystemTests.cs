/*
 * Checks the particle system's emission, lifetime, looping, motion, seeding and copying by
 * stepping a runtime in fixed frames and counting particles. Each test creates its own Runtime
 * first and then calls Sparks, which builds the emitter in that world. Emission starts with the
 * first step and not when the component is added, which is why settings assigned after
 * AddComponent still count.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.Effects;

public sealed class ParticleSystemTests
{
    // An eighth of a second is exact in binary, so a one-second cycle ends on the eighth frame.
    private const float Frame = 0.125f;

    /// <summary>
    /// The default lifetime of 10 seconds outlasts the longest run here, 28 frames or 3.5 seconds,
    /// so unless a test shortens it, counts change only through emission, the cap or Clear.
    /// </summary>
    private static ParticleSystem Sparks(float duration = 1f, int burst = 5, float rate = 0f, float lifetime = 10f)
    {
        var go = new GameObject("sparks");
        go.transform.position = new Vector3(1f, 2f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = duration;
        ps.burstCount = burst;
        ps.emissionRate = rate;
        ps.startLifetime = lifetime;
        return ps;
    }

    [Fact]
    public void It_emits_a_burst_and_its_rate_for_the_duration_then_stops_emitting()
    {
        using var runtime = new Runtime();
        var ps = Sparks(burst: 5, rate: 4f);

        // The first frame adds only 4 x 0.125 = 0.5 of a particle by rate, which is not yet a
        // whole one, so just the burst of 5 shows.
        runtime.StepFrames(1, Frame);
        int afterBurst = ps.particleCount;
        runtime.StepFrames(6, Frame);
        bool emittingAtSeven = ps.isEmitting;
        runtime.StepFrames(1, Frame);
        int atEnd = ps.particleCount;
        // A second further second adds nothing: the total stays at the burst of 5 plus 4 per
        // second for one second, 9.
        runtime.StepFrames(8, Frame);

        Assert.Equal(5, afterBurst);
        Assert.True(emittingAtSeven);
        Assert.Equal(9, atEnd);
        Assert.Equal(9, ps.particleCount);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying); // its particles still live
        ps.Clear();
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_the_system_then_stops_playing()
    {
        using var runtime = new Runtime();
        var ps = Sparks(duration: 0.25f, burst: 5, lifetime: 0.5f);

        // Particles are born in frame 1 with age 0, so after four frames they are 0.375 old and
        // alive. The fifth frame brings them to 0.5, their full lifetime, and removes them.
        runtime.StepFrames(4, Frame);
        int beforeDeath = ps.particleCount;
        runtime.StepFrames(1, Frame);

        Assert.Equal(5, beforeDeath);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_loop_bursts_again_every_cycle_and_stop_ends_it()
    {
        using var runtime = new Runtime();
        var ps = Sparks(duration: 0.5f, burst: 3);
        ps.loop = true;

        runtime.StepFrames(5, Frame);
        int secondCycle = ps.particleCount;
        // A cycle is four frames, so bursts come in frames 1, 5, 9, 13 and 17, making 5 x 3 = 15
        // after 20 frames.
        runtime.StepFrames(15, Frame);
        bool stillEmitting = ps.isEmitting;
        ps.Stop();
        // Eight frames would hold two more bursts; the count staying at 15 shows that Stop ends
        // emission but leaves living particles alone.
        runtime.StepFrames(8, Frame);

        Assert.Equal(6, secondCycle);
        Assert.True(stillEmitting);
        Assert.Equal(15, ps.particleCount);
        Assert.False(ps.isEmitting);
    }

    [Fact]
    public void Particles_leave_the_object_at_their_speed_and_fall_with_gravity_within_the_cap()
    {
        using var runtime = new Runtime();
        var ps = Sparks(burst: 50);
        // The burst asks for 50, so the cap has to cut it to 10.
        ps.maxParticles = 10;
        ps.startSpeed = 2f;
        ps.gravity = 8f;

        runtime.StepFrames(1, Frame);
        // ToArray takes a snapshot, so the values of this frame can be compared with those of the
        // next.
        var fresh = ps.particles.ToArray();
        runtime.StepFrames(1, Frame);
        var later = ps.particles.ToArray();
        var copied = new Particle[4];

        Assert.Equal(10, fresh.Length);
        Assert.All(fresh, p =>
        {
            Assert.Equal(1f, p.position.x, 4);
            Assert.Equal(2f, p.position.y, 4);
            Assert.Equal(2f, p.velocity.magnitude, 3);
        });
        for (int i = 0; i < fresh.Length; i++)
        {
            // One frame of gravity takes 8 x 0.125 = 1 off the vertical speed.
            Assert.Equal(fresh[i].velocity.y - 1f, later[i].velocity.y, 4);
            Assert.Equal(0.125f, later[i].age, 4);
        }
        // The array is shorter than the particle list: four entries are filled and the return
        // value says so.
        Assert.Equal(4, ps.GetParticles(copied));
        Assert.Equal(later[3].position, copied[3].position);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_another_seed_does_not()
    {
        var first = Run(7);
        var again = Run(7);
        var other = Run(8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        // Gives each seed its own runtime, disposed before the next run begins, so nothing but the
        // seed differs between runs. Positions are compared in list order.
        static Vector3[] Run(int seed)
        {
            using var runtime = new Runtime(new RuntimeOptions { Seed = seed });
            var ps = Sparks(rate: 20f);
            runtime.StepFrames(6, Frame);
            var points = new Vector3[ps.particleCount];
            for (int i = 0; i < points.Length; i++) points[i] = ps.particles[i].position;
            return points;
        }
    }

    [Fact]
    public void A_copy_plays_on_its_own_unless_told_not_to()
    {
        using var runtime = new Runtime();
        runtime.Resources.RegisterTemplate("Tests/hit", () => Sparks(burst: 4).gameObject);
        runtime.Resources.RegisterTemplate("Tests/quiet", () =>
        {
            var ps = Sparks(burst: 4);
            ps.playOnAwake = false;
            return ps.gameObject;
        });
        var hit = Object.Instantiate(runtime.Resources.Load<ParticleSystem>("Tests/hit")!);
        var quiet = Object.Instantiate(runtime.Resources.Load<ParticleSystem>("Tests/quiet")!);

        runtime.StepFrames(1, Frame);
        int quietBefore = quiet.particleCount;
        quiet.Play();
        runtime.StepFrames(1, Frame);

        // The burst fires once per cycle, so hit still has 4 after two frames, while quiet has
        // none until Play and gets its burst in the following step.
        Assert.Equal(4, hit.particleCount);
        Assert.Equal(1f, hit.duration);
        Assert.Equal(0, quietBefore);
        Assert.Equal(4, quiet.particleCount);
    }
}
