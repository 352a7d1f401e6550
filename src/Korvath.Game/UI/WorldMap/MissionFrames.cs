using Korvath.Engine.Assets;
using Korvath.Game.Definitions;

namespace Korvath.Game.UI.WorldMap;

/// <summary>The map markers' looks by mission kind.</summary>
public sealed class MissionFrames : DataAsset
{
    public List<MissionFrame> frames = new();

    /// <summary>The first look given for a kind of mission, or null.</summary>
    public MissionFrame? GetFrame(MissionType? type)
    {
        if (type is null)
            return null;
        foreach (var frame in frames)
        {
            if (ReferenceEquals(frame.type, type))
                return frame;
        }
        return null;
    }
}
