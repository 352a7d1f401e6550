using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;

namespace Korvath.Game.UI.WorldMap;

/// <summary>How a map marker of one kind of mission looks: its frame colour, and a picture shown instead of the
/// mission number (none for plain missions).</summary>
public sealed class MissionFrame
{
    public MissionType? type;
    public Color frame = new(0.25f, 0.45f, 0.9f);
    public UiIcon icon = UiIcon.None;
    /// <summary>The picture's own colour, shaded by the marker's colour (passed missions dimmed).</summary>
    public Color iconColor = Color.White;

    public bool HasIcon => icon != UiIcon.None;
}
