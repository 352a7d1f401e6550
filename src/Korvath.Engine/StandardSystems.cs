using Korvath.Engine.Audio;
using Korvath.Engine.Rendering.Effects;

namespace Korvath.Engine;

/// <summary>The engine systems every host runs, in the order of their per-frame work.</summary>
internal static class StandardSystems
{
    public static void AddTo(EngineHost host)
    {
        // Each facility adds its system here, once, in frame order.
        host.AddSystem(new AudioSystem());
        host.AddSystem(new Physics.PhysicsWorld());
        host.AddSystem(new Animation.AnimationSystem());
        host.AddSystem(new Tweens.TweenSystem());
        host.AddSystem(new ParticleSimulationSystem());
        // The interface reads the pointer first thing in the frame and lays out and lists what to draw in its late
        // work, so it stays after any system whose late work moves interface objects.
        host.AddSystem(new UI.UiEventSystem()).EnsureActions();
    }
}
