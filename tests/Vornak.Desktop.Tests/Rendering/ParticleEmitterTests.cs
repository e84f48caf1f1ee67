/*
 * Drives ParticleEmitter through HeadlessHost, which advances game time without a window, and
 * checks how particles are emitted, move, age and are capped. Each test starts from the
 * World.Reset in the constructor, makes an emitter with Make, sets its fields, and only then emits
 * or runs frames. Counts are compared only where the lifetime makes clear whether particles may
 * have died.
 */
namespace Vornak.Desktop.Tests;

public class ParticleEmitterTests
{
    public ParticleEmitterTests() => World.Reset();

    static ParticleEmitter Make(Vector3 at, Vector3 euler)
    {
        var go = new GameObject("blood");
        go.transform.position = at;
        go.transform.eulerAngles = euler;
        return go.AddComponent<ParticleEmitter>();
    }

    [Fact]
    public void BurstsFlyAlongForwardWithinTheCone()
    {
        var e = Make(new Vector3(1, 2, 3), new Vector3(0, 90, 0)); // forward is +X
        // Gravity would bend the paths and change the speed, so both the angle and the 4 m/s check
        // need it off.
        e.gravity = 0f;
        e.spread = 10f;
        e.speed = 4f;
        e.Emit(50);
        Assert.Equal(50, e.particleCount);
        new HeadlessHost().RunFrames(6);
        foreach (var p in e.Particles)
        {
            var dir = Vector3.Normalize(p.position - new Vector3(1, 2, 3));
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN and the check below would fail.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(dir, Vector3.UnitX), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.True(angle <= 10.01f, $"particle {angle}° off the forward axis");
            Assert.Equal(4f, p.velocity.Length(), 3);
        }
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        var e = Make(Vector3.Zero, new Vector3(-90, 0, 0)); // forward is up
        e.spread = 0f;
        e.speed = 1f;
        // The particle must outlive the one second run, or there would be none left to read.
        e.lifetime = 5f;
        e.Emit(1);
        new HeadlessHost().RunSeconds(1.0);
        var p = e.Particles[0];
        // Thrown up at 1 m/s, after 1 s it falls at about 9.81 - 1 m/s.
        Assert.InRange(p.velocity.Y, -8.9f, -8.7f);
        // The rise of 1 m is outweighed by a fall of about 4.9 m, leaving it near -3.9.
        Assert.True(p.position.Y < 0f);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        var e = Make(Vector3.Zero, Vector3.Zero);
        e.lifetime = 0.5f;
        e.Emit(10);
        var host = new HeadlessHost();
        // At 0.45 s of a 0.5 s life the fraction is about 0.9; the further 0.1 s takes the
        // particles past their end.
        host.RunSeconds(0.45);
        Assert.Equal(10, e.particleCount);
        Assert.True(ParticleEmitter.LifeFraction(e.Particles[0]) > 0.8f);
        host.RunSeconds(0.1);
        Assert.Equal(0, e.particleCount);
    }

    [Theory]
    [InlineData(30f, 1.0, 30)]
    [InlineData(10f, 0.5, 5)]
    [InlineData(0f, 1.0, 0)]
    public void RateEmitsContinuously(float rate, double seconds, int expected)
    {
        var e = Make(Vector3.Zero, Vector3.Zero);
        e.rate = rate;
        // Nothing dies during the run, so the count equals what was emitted.
        e.lifetime = 10f;
        new HeadlessHost().RunSeconds(seconds);
        // One fewer is allowed because the last particle may not be due yet when the frames end.
        // At rate 0 the range still forces exactly 0.
        Assert.InRange(e.particleCount, expected - 1, expected);
    }

    [Fact]
    public void NeverHoldsMoreThanItsMaximum()
    {
        var e = Make(Vector3.Zero, Vector3.Zero);
        e.maxParticles = 20;
        e.Emit(15);
        e.Emit(15);
        // The second burst is cut to the 5 places left, not refused as a whole.
        Assert.Equal(20, e.particleCount);
        e.maxParticles = 0;
        e.Clear();
        e.Emit(5);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void PausedGameTimeFreezesParticlesAndInactiveEmittersStopEmitting()
    {
        var e = Make(Vector3.Zero, Vector3.Zero);
        e.rate = 60f;
        // No particle can die in these 1.5 seconds, so an unchanged count means that none was
        // emitted.
        e.lifetime = 10f;
        var host = new HeadlessHost();
        host.RunSeconds(0.5);
        int before = e.particleCount;
        Time.timeScale = 0f;
        host.RunSeconds(0.5);
        Assert.Equal(before, e.particleCount);
        // Time has to run again here, or the pause alone would keep the count still and the
        // inactive emitter would go untested.
        Time.timeScale = 1f;
        e.gameObject.SetActive(false);
        host.RunSeconds(0.5);
        Assert.Equal(before, e.particleCount);
    }

    [Fact]
    public void DestroyedEmittersLeaveTheRegistry()
    {
        var e = Make(Vector3.Zero, Vector3.Zero);
        Assert.Contains(e, ParticleEmitter.All);
        EngineObject.Destroy(e.gameObject);
        // The registry is checked after a frame has run, not straight after Destroy.
        new HeadlessHost().RunFrame();
        Assert.DoesNotContain(e, ParticleEmitter.All);
    }

    [Fact]
    public void SameSeedSameParticles()
    {
        Vector3 Run()
        {
            World.Reset();
            // The seed is set after the reset and before Emit, so both runs draw their spread from
            // the same random state.
            Vornak.Engine.Timing.Random.InitState(42);
            var e = Make(Vector3.Zero, Vector3.Zero);
            e.spread = 60f;
            e.Emit(3);
            new HeadlessHost().RunFrames(10);
            return e.Particles[2].position;
        }
        Assert.Equal(Run(), Run());
    }
}
