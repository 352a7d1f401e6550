using System.Numerics;
using Korvath.Engine.Rendering.Effects;
using Raylib_cs;
using EngineColor = Korvath.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Draws the live particles of every switched-on particle system as soft round billboards facing the eye, or as
/// quads stretched along their velocity; additive systems glow over what lies behind them. Particles in local space
/// follow their system's object.
/// </summary>
public sealed class ParticleDrawer : IWorldDrawer, IDisposable
{
    private const int SpriteSize = 64;

    private readonly EffectQuads m_quads = new();
    private readonly Texture2D m_sprite;

    public ParticleDrawer()
    {
        // A white dot fading to clear at its rim (white all the way, so filtering adds no dark fringe).
        var image = Rl.GenImageGradientRadial(SpriteSize, SpriteSize, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        m_sprite = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(m_sprite, TextureFilter.Bilinear);
    }

    /// <summary>Particles drawn last frame, for diagnostics.</summary>
    public int DrawnCount { get; private set; }

    public void DrawOpaque(WorldView view)
    {
    }

    public void DrawTransparent(WorldView view)
    {
        DrawnCount = 0;
        var simulation = view.Host.GetSystem<ParticleSimulationSystem>();
        if (simulation is null || simulation.Count == 0)
            return;
        m_quads.Begin(view);
        for (var i = 0; i < simulation.Count; i++)
        {
            var system = simulation.Get(i);
            if (system.IsDestroyed || !system.IsActiveAndEnabled || system.ParticleCount == 0)
                continue;
            Draw(view, system);
        }
        m_quads.End();
    }

    private void Draw(WorldView view, ParticleSystem system)
    {
        var render = system.Renderer;
        m_quads.SetAdditive(render.Additive);
        var tint = render.Material?.Color ?? EngineColor.White;
        var local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = system.Transform.LocalToWorld;
        var rotation = system.Transform.Rotation;
        var stretched = render.Mode == ParticleRenderMode.StretchedBillboard;
        var frustum = view.Frustum;
        var particles = system.Particles;
        for (var p = 0; p < particles.Length; p++)
        {
            ref readonly var particle = ref particles[p];
            if (!(particle.Size > 0f) || !(particle.Color.A > 0f))
                continue;
            var centre = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
            if (!frustum.Intersects(centre, particle.Size))
                continue;
            var (a, b, c, d) = stretched
                ? EffectGeometry.Stretched(
                    centre,
                    local ? Vector3.Transform(particle.Velocity, rotation) : particle.Velocity,
                    view.EyePosition,
                    view.EyeRight,
                    view.EyeUp,
                    particle.Size,
                    render.VelocityScale)
                : EffectGeometry.Billboard(centre, view.EyeRight, view.EyeUp, particle.Size, particle.Rotation);
            var color = m_quads.Shade(particle.Color * tint, m_quads.Visibility(centre));
            m_quads.Quad(a, b, c, d, color, color, color, color, m_sprite.Id);
            DrawnCount++;
        }
    }

    public void Dispose() => Rl.UnloadTexture(m_sprite);
}
