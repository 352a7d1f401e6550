using Korvath.Engine.Assets;
using Korvath.Game.Progression.Offers;

namespace Korvath.Game.Progression.Rewards;

/// <summary>The designers' routes of the rewards handler: which operation pays which reward kind.</summary>
public sealed class AppRewardsSetup : DataAsset
{
    internal List<(AppRewardType Type, string Operation)> m_routes = new();

    public IReadOnlyList<(AppRewardType Type, string Operation)> Routes => m_routes;
}
