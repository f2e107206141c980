/*
 * Simulates a cone-shaped particle emitter on the CPU, with live particles packed into the first
 * slots of one array. Awake seeds the random generator and may start playback; Update then moves
 * the live particles through Simulate and adds new ones through Emit and Spawn. Two flags steer
 * it: playing gates the whole update, emitting only the timed births, so Stop lets particles run
 * out while Pause freezes them.
 */
using System.Numerics;

namespace Platform;

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;

    /// <summary>
    /// A lifetime of zero or less counts as fully aged, which avoids dividing by zero.
    /// </summary>
    public readonly float NormalizedAge => lifetime > 0 ? age / lifetime : 1f;
}

/// <summary>
/// A simple particle effect, simulated headless so scenes behave the same with or without a window:
/// particles leave the object in a cone along its forward axis, fall by gravity, and fade and shrink
/// towards their end colour and size.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    public float startLifetime = 5f;
    public float startSpeed = 5f;
    public float startSize = 1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public float endSizeMultiplier = 1f;
    /// <summary>Particles a second while playing.</summary>
    public float rateOverTime = 10f;
    public int maxParticles = 1000;
    public float gravityModifier;
    /// <summary>Half-angle of the emission cone in degrees; 0 shoots straight ahead.</summary>
    public float coneAngle = 25f;
    public bool worldSpace = true;
    public int randomSeed;
    public Material? material;

    /// <summary>
    /// Only the first count entries are live; slots beyond them hold leftovers that Spawn
    /// overwrites.
    /// </summary>
    Particle[] particles = Array.Empty<Particle>();
    int count;
    float playTime, emitDebt;
    bool playing, emitting;
    Random random = new(0);

    /// <summary>Enabled particle systems of the current world (what the window draws).</summary>
    public static IReadOnlyList<ParticleSystem> All => World.Current.ParticleSystems;

    protected internal override void OnEnable() => World.Current.ParticleSystems.Add(this);

    protected internal override void OnDisable() => World.Current.ParticleSystems.Remove(this);

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected internal override void Awake()
    {
        // The same seed yields the same sequence of directions, so an effect can be repeated.
        random = new Random(randomSeed);
        if (playOnAwake) Play();
    }

    public void Play()
    {
        // Clock and debt restart only when playback was off, as after Pause or once the effect has
        // run out. Live particles are kept.
        if (!playing) { playTime = 0f; emitDebt = 0f; }
        playing = true;
        emitting = true;
    }

    /// <summary>Stops emitting; live particles run out.</summary>
    public void Stop() => emitting = false;

    public void Pause() => playing = false;

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        // Births beyond maxParticles are dropped, not postponed, as Update has already taken them
        // off emitDebt.
        for (int i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    protected internal override void Update()
    {
        if (!playing) return;
        float dt = Platform.Time.DeltaTime;
        // Runs before emission, so a new particle is first shown at age 0 where it was born.
        Simulate(dt);
        if (emitting)
        {
            playTime += dt;
            emitDebt += rateOverTime * dt;
            // Carries the fraction over between frames. At 10 a second and 0.016 s a frame the
            // debt grows by 0.16; the seventh frame reaches 1.12, emits one and keeps 0.12.
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            if (!looping && playTime >= duration) emitting = false;
        }
        // Playback ends only when the last particle has died, not when emission stops.
        if (!emitting && count == 0) playing = false;
    }

    void Simulate(float dt)
    {
        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        // Survivors are moved down over the dead in the same array. The write index w cannot pass
        // the read index r, so no unread particle is overwritten and order is kept.
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var p = particles[r];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            float t = p.NormalizedAge;
            p.color = Color.Lerp(startColor, endColor, t);
            // With an endSizeMultiplier of 0.5, a particle halfway through its life has 1 + (0.5 -
            // 1) * 0.5 = 0.75 of its start size.
            p.size = startSize * (1f + (endSizeMultiplier - 1f) * t);
            particles[w++] = p;
        }
        count = w;
    }

    void Spawn()
    {
        // Doubles from 16 up to maxParticles. Emit calls this only while count is below that
        // limit, so growing leaves a free slot.
        if (particles.Length <= count) Array.Resize(ref particles, Math.Min(maxParticles, Math.Max(16, particles.Length * 2)));
        // The square root spreads directions about evenly over the cone instead of crowding its
        // axis: a draw of 0.25 with a cone of 25 degrees gives 12.5, not 6.25.
        float spread = coneAngle * Rotations.Deg2Rad * MathF.Sqrt((float)random.NextDouble());
        float around = (float)random.NextDouble() * MathF.Tau;
        var local = new Vector3(MathF.Sin(spread) * MathF.Cos(around), MathF.Sin(spread) * MathF.Sin(around), MathF.Cos(spread));
        // In world space the object's pose is applied once, at birth, and later movement of the
        // object leaves the particle alone. Otherwise position and velocity stay relative to the
        // object.
        var dir = worldSpace ? Transform.TransformDirection(local) : local;
        particles[count++] = new Particle
        {
            position = worldSpace ? Transform.Position : Vector3.Zero,
            velocity = dir * startSpeed,
            lifetime = startLifetime,
            size = startSize,
            color = startColor,
        };
    }
}
