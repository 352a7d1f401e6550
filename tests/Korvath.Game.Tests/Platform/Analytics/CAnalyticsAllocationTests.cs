/*
 * Checks that composing analytics events allocates nothing once warmed up, by repeating a typical
 * set of calls under an allocation counter.
 */
using Korvath.Game.Platform.Analytics;

namespace Korvath.Game.Tests.Platform.Analytics;

public sealed class CAnalyticsAllocationTests : HeadlessGameTest
{
    private static void Fight()
    {
        CAnalytics.DodgeSuccess(EDodgeType.Vehicle);
        CAnalytics.DodgeFail(EDodgeType.Helicopter);
        CAnalytics.SpendGoldCoins(150, ESpendGoldCoinsSource.Helper);
        CAnalytics.HelperUsed("BomberDrone");
        CAnalytics.MissionStart("12");
        CAnalytics.SpecificMissionDodgeTracking(MissionDodgeTracking.DodgeFifthMission, 7, 5, 2);
    }

    [Fact]
    public void Composing_events_during_a_fight_makes_no_garbage()
    {
        // One call outside the measurement, so that one-time setup costs are not counted against
        // the repeated calls.
        Fight();

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 100; i++)
                Fight();
        }));
    }
}
