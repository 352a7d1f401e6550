using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Randomness;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>
/// A particle effect simulated in the engine core, so that playing, stopping and the stop action behave the same
/// with or without a window. Particles live in a fixed buffer of <see cref="ParticleMainModule.MaxParticles"/>; the
/// system draws from its own random generator, never the game's shared one.
/// <para>States: stopped; playing (start delay, emission, and for a one-cycle system the live particles after the
/// cycle); stopping (after <see cref="Stop"/>: no emission, live particles finish); paused. It becomes stopped when
/// nothing is left to emit and its last particle has died; the stop action then runs once, in the host's particle
/// pass.</para>
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private Particle[] m_particles = Array.Empty<Particle>();
    private int m_count;
    private int[] m_burstsFired = Array.Empty<int>();
    private GameRandom? m_random;
    private State m_state = State.Stopped;
    private State m_stateBeforePause = State.Stopped;
    private float m_time;
    private float m_delayLeft;
    private float m_emitCarry;
    private bool m_cycleDone;
    private bool m_stopPending;
    private ParticleSimulationSystem? m_system;

    private enum State
    {
        Stopped,
        Playing,
        Stopping,
        Paused,
    }

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    public ParticleOverLifetimeModule OverLifetime { get; } = new();

    public ParticleRenderModule Renderer { get; } = new();

    /// <summary>Seed of the system's own generator; 0 takes the next seed of the host, so effects differ from one
    /// another yet repeat from run to run. Set before the system wakes.</summary>
    public uint RandomSeed { get; set; }

    public bool IsPlaying => m_state == State.Playing;

    /// <summary>Nothing left to emit and no particle alive.</summary>
    public bool IsStopped => m_state == State.Stopped;

    public bool IsPaused => m_state == State.Paused;

    /// <summary>Playing, past the start delay and inside an emission cycle.</summary>
    public bool IsEmitting => m_state == State.Playing && m_delayLeft <= 0f && !m_cycleDone;

    public int ParticleCount => m_count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => m_time;

    /// <summary>The live particles (positions in the simulation space).</summary>
    public ReadOnlySpan<Particle> Particles => new(m_particles, 0, m_count);

    /// <summary>True while this system (and, when asked, any below it) has live particles or more to emit.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (SelfAlive)
            return true;
        return withChildren && AnyChild(Transform, static ps => ps.SelfAlive);
    }

    private bool SelfAlive => m_count > 0 || (m_state == State.Playing && !m_cycleDone)
        || (m_state == State.Paused && (m_count > 0 || m_stateBeforePause == State.Playing));

    /// <summary>Starts the effect (resumes a paused one); a system already playing goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
            ForChildren(Transform, Operation.Play, default);
    }

    /// <summary>Ends emission; the live particles finish, or vanish with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/>.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren)
            ForChildren(Transform, Operation.Stop, stopBehavior);
    }

    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren)
            ForChildren(Transform, Operation.Pause, default);
    }

    /// <summary>Removes every live particle; a stopping system is then stopped.</summary>
    public void Clear(bool withChildren = true)
    {
        ClearSelf();
        if (withChildren)
            ForChildren(Transform, Operation.Clear, default);
    }

    /// <summary>Emits particles now, whatever the state (a stopped system then runs until they die).</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (var i = 0; i < count; i++)
            EmitOne();
        if (m_state == State.Stopped && m_count > 0)
            m_state = State.Stopping;
    }

    /// <summary>Advances the effect by some seconds (the host does this every frame while it is switched on).</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f) || m_state is State.Stopped or State.Paused)
            return;
        EnsureBuffer();
        var dt = seconds * MathF.Max(0f, Main.SimulationSpeed);
        if (m_state == State.Playing)
            Emitting(dt);
        UpdateParticles(dt);
        if (m_count == 0 && (m_state == State.Stopping || (m_state == State.Playing && m_cycleDone)))
            Finish();
    }

    // ---- lifecycle ----

    protected override void Awake()
    {
        m_system = SceneObject.Host?.GetSystem<ParticleSimulationSystem>();
        var seed = RandomSeed != 0 ? RandomSeed : m_system?.NextSeed() ?? 1u;
        m_random = new GameRandom((int)seed);
        EnsureBuffer();
    }

    protected override void OnEnable()
    {
        m_system?.Register(this);
        if (Main.PlayOnAwake)
            PlaySelf();
    }

    protected override void OnDisable()
    {
        m_system?.Unregister(this);
        // A switched-off effect is gone: nothing of it is drawn or reported when it comes back.
        m_count = 0;
        m_state = State.Stopped;
        m_stopPending = false;
    }

    /// <summary>Called by the host's particle pass: true once when the system has just come to a stop.</summary>
    internal bool TakeStopNotification()
    {
        if (!m_stopPending)
            return false;
        m_stopPending = false;
        return m_state == State.Stopped;
    }

    // ---- state changes ----

    private void PlaySelf()
    {
        switch (m_state)
        {
            case State.Playing:
                return;
            case State.Paused:
                m_state = m_stateBeforePause;
                if (m_state != State.Stopping)
                    return;
                break;
        }
        // From stopped or stopping: a fresh cycle; live particles carry on.
        m_state = State.Playing;
        m_stopPending = false;
        m_time = 0f;
        m_emitCarry = 0f;
        m_cycleDone = false;
        m_delayLeft = Main.StartDelay.Evaluate(Random);
        ResetBursts();
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            m_count = 0;
        if (m_state == State.Stopped)
            return;
        m_state = State.Stopping;
        if (m_count == 0)
            Finish();
    }

    private void PauseSelf()
    {
        if (m_state is State.Playing or State.Stopping)
        {
            m_stateBeforePause = m_state;
            m_state = State.Paused;
        }
    }

    private void ClearSelf()
    {
        m_count = 0;
        if (m_state == State.Stopping)
            Finish();
    }

    private void Finish()
    {
        m_state = State.Stopped;
        m_count = 0;
        m_stopPending = true;
    }

    // ---- simulation ----

    private GameRandom Random => m_random ??= new GameRandom((int)(RandomSeed != 0 ? RandomSeed : 1u));

    private void EnsureBuffer()
    {
        var capacity = Main.MaxParticles;
        if (m_particles.Length == capacity)
            return;
        var resized = new Particle[capacity];
        m_count = Math.Min(m_count, capacity);
        Array.Copy(m_particles, resized, m_count);
        m_particles = resized;
    }

    private void ResetBursts()
    {
        var bursts = Emission.Bursts;
        if (m_burstsFired.Length != bursts.Count)
            m_burstsFired = new int[bursts.Count];
        else
            Array.Clear(m_burstsFired);
    }

    private void Emitting(float dt)
    {
        if (m_delayLeft > 0f)
        {
            m_delayLeft -= dt;
            if (m_delayLeft > 0f)
                return;
            dt = -m_delayLeft;
            m_delayLeft = 0f;
            // The cycle starts now: bursts at time 0 fire on this very step.
            FireBursts();
        }
        if (m_cycleDone)
            return;
        var duration = Main.Duration;
        while (dt > 0f)
        {
            var step = MathF.Min(dt, duration - m_time);
            if (Emission.Enabled && Emission.RateOverTime > 0f)
            {
                m_emitCarry += Emission.RateOverTime * step;
                var n = (int)m_emitCarry;
                m_emitCarry -= n;
                for (var i = 0; i < n; i++)
                    EmitOne();
            }
            m_time += step;
            dt -= step;
            FireBursts();
            if (m_time < duration)
                break;
            if (!Main.Loop)
            {
                m_time = duration;
                m_cycleDone = true;
                break;
            }
            m_time = 0f;
            ResetBursts();
            FireBursts();
        }
    }

    private void FireBursts()
    {
        if (!Emission.Enabled)
            return;
        var bursts = Emission.Bursts;
        if (m_burstsFired.Length != bursts.Count)
            ResetBursts();
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            while (m_burstsFired[b] < cycles && burst.Time + m_burstsFired[b] * MathF.Max(0f, burst.Interval) <= m_time)
            {
                m_burstsFired[b]++;
                var n = (int)MathF.Round(burst.Count.Evaluate(Random));
                for (var i = 0; i < n; i++)
                    EmitOne();
            }
        }
    }

    private void EmitOne()
    {
        if (m_count >= m_particles.Length)
            return;
        var random = Random;
        SampleShape(random, out var position, out var direction);
        var shape = Shape;
        position = Vector3.Transform(position, shape.Rotation) + shape.Position;
        direction = Vector3.Transform(direction, shape.Rotation);
        var velocity = direction * Main.StartSpeed.Evaluate(random);
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        ref var p = ref m_particles[m_count++];
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.001f, Main.StartLifetime.Evaluate(random));
        p.StartColor = Main.StartColor.Evaluate(random);
        p.StartSize = MathF.Max(0f, Main.StartSize.Evaluate(random));
        p.Rotation = Main.StartRotation.Evaluate(random);
        p.Color = p.StartColor * OverLifetime.StartTint;
        p.Size = p.StartSize * OverLifetime.StartScale;
    }

    private void SampleShape(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        var shape = Shape;
        switch (shape.Type)
        {
            case ParticleShapeType.Sphere:
            {
                direction = RandomUnitVector(random);
                var r = shape.EmitFromShell ? shape.Radius : shape.Radius * MathF.Cbrt(random.Value);
                position = direction * r;
                break;
            }
            case ParticleShapeType.Cone:
            {
                var disc = random.InsideUnitCircle;
                var spread = MathF.Tan(Math.Clamp(shape.Angle, 0f, 89f) * Mathx.Deg2Rad);
                position = new Vector3(disc.X * shape.Radius, disc.Y * shape.Radius, 0f);
                // Particles leave the rim at the full angle and the centre straight ahead, like a nozzle.
                direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                break;
            }
            case ParticleShapeType.Box:
            {
                var size = shape.BoxSize;
                position = new Vector3((random.Value - 0.5f) * size.X, (random.Value - 0.5f) * size.Y, (random.Value - 0.5f) * size.Z);
                direction = Vector3.UnitZ;
                break;
            }
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
        if (shape.RandomizeDirection > 0f)
        {
            var mixed = Vector3.Lerp(direction, RandomUnitVector(random), Mathx.Clamp01(shape.RandomizeDirection));
            direction = mixed.LengthSquared() > 1e-8f ? Vector3.Normalize(mixed) : direction;
        }
    }

    private static Vector3 RandomUnitVector(GameRandom random)
    {
        var v = random.InsideUnitSphere;
        var length = v.Length();
        return length > 1e-4f ? v / length : Vector3.UnitY;
    }

    private void UpdateParticles(float dt)
    {
        if (m_count == 0)
            return;
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier, 0f);
        if (Main.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var keep = Main.Drag > 0f ? MathF.Max(0f, 1f - Main.Drag * dt) : 1f;
        var startTint = OverLifetime.StartTint;
        var endTint = OverLifetime.EndTint;
        var startScale = OverLifetime.StartScale;
        var endScale = OverLifetime.EndScale;
        for (var i = 0; i < m_count; i++)
        {
            ref var p = ref m_particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                m_particles[i] = m_particles[--m_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Color = p.StartColor * Color.LerpUnclamped(startTint, endTint, t);
            p.Size = p.StartSize * (startScale + (endScale - startScale) * t);
        }
    }

    // ---- children ----

    private enum Operation
    {
        Play,
        Stop,
        Pause,
        Clear,
    }

    // Walks the descendants by index: these calls come per shot and must not allocate.
    private static void ForChildren(Transform parent, Operation operation, ParticleSystemStopBehavior behavior)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var components = child.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not ParticleSystem ps || ps.IsDestroyed)
                    continue;
                switch (operation)
                {
                    case Operation.Play:
                        ps.PlaySelf();
                        break;
                    case Operation.Stop:
                        ps.StopSelf(behavior);
                        break;
                    case Operation.Pause:
                        ps.PauseSelf();
                        break;
                    default:
                        ps.ClearSelf();
                        break;
                }
            }
            ForChildren(child, operation, behavior);
        }
    }

    private static bool AnyChild(Transform parent, Func<ParticleSystem, bool> test)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var components = child.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleSystem ps && !ps.IsDestroyed && test(ps))
                    return true;
            }
            if (AnyChild(child, test))
                return true;
        }
        return false;
    }
}
