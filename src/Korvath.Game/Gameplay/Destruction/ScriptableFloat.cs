using Korvath.Engine.Assets;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>A named number shared by many parts (the strength of a break-off push).</summary>
public sealed class ScriptableFloat : DataAsset
{
    internal float m_value;

    public ScriptableFloat()
    {
    }

    public ScriptableFloat(string name, float value)
    {
        Name = name;
        m_value = value;
    }

    public float Value => m_value;
}
