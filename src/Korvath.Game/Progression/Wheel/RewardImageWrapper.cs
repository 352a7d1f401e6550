using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Wheel;

/// <summary>A reward object with a wheel picture of its own.</summary>
public sealed class RewardImageWrapper : DataAsset
{
    internal DataAsset? m_wrappedObject;
    internal string m_objectImage = string.Empty;

    public DataAsset? WrappedObject => m_wrappedObject;

    public string ObjectImage => m_objectImage;
}
