using Korvath.Engine.Assets;
using Korvath.Engine.UI;

namespace Korvath.Game.Progression.Wheel;

/// <summary>A reward object with a wheel picture of its own.</summary>
public sealed class RewardImageWrapper : DataAsset
{
    internal DataAsset? m_wrappedObject;
    internal UiIcon m_objectImage;

    public DataAsset? WrappedObject => m_wrappedObject;

    public UiIcon ObjectImage => m_objectImage;
}
