using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay;

/// <summary>Where a called helper comes in, where it stays while working, and where it leaves to.</summary>
public sealed class HelperLocationTransforms
{
    internal Transform? m_spawn;
    internal Transform? m_screen;
    internal Transform? m_out;

    public HelperLocationTransforms()
    {
    }

    public HelperLocationTransforms(Transform spawn, Transform screen, Transform @out)
    {
        m_spawn = spawn;
        m_screen = screen;
        m_out = @out;
    }

    public Transform? Spawn => m_spawn;

    public Transform? Screen => m_screen;

    public Transform? Out => m_out;
}
