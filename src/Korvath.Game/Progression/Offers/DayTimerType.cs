using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Offers;

/// <summary>A countdown of whole days, counted from the start of the current day.</summary>
public sealed class DayTimerType : DataAsset
{
    internal int days = 1;

    public int Days => days;
}
