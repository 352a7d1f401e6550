using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Helpers;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Gameplay.Analytics;

/// <summary>
/// The gameplay scene's analytics: counts the dodge inputs, successes and ability hits of missions 1, 5 and 10 and
/// reports them when such a mission ends, reports the wins of missions 5 and 15, and reports each helper call with
/// the equipped helper's name. Counting starts with the first tracked mission and is never switched off again.
/// </summary>
public sealed class GameplayAnalyticsHandler : Component
{
    public const int FirstMission = 1;
    public const int FifhtMission = 5;
    public const int TenthMission = 10;
    public const int FifteenthMissoin = 15;

    internal int dodgeInputCounter;
    internal int dodgeSucceededCounter;
    internal int dodgeFailedCounter;
    internal bool counting;

    // The mission that is running: a failed mission is reported as itself, not as the player's next mission number
    // (they differ in a replay of an earlier mission).
    private int m_runningMissionId;

    public int DodgeInputs => dodgeInputCounter;

    public int DodgeSuccesses => dodgeSucceededCounter;

    public int DodgeFails => dodgeFailedCounter;

    public bool Counting => counting;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(GameplayManager.MissionStartedEvent, OnMissionStarted);
        Subscribe(GameplayManager.MissionCompletedEvent, OnMissionCompleted);
        Subscribe(GameplayManager.MissionFailedEvent, OnMissionFailed);
        Subscribe(PlayerDodgeAbility.DodgeStartEvent, () => { if (counting) dodgeInputCounter++; });
        Subscribe(EnemyAbility.PlayerSuccesfullyDodgedEvent, () => { if (counting) dodgeSucceededCounter++; });
        Subscribe(EnemyAbility.EnemyHitThePlayerWithAbilityEvent, () => { if (counting) dodgeFailedCounter++; });
        Subscribe(SingleUseHelperController.HelperCalledEvent, OnHelperCalled);
    }

    private void OnMissionStarted(Mission mission)
    {
        m_runningMissionId = mission.Id;
        if (mission.Id is FirstMission or FifhtMission or TenthMission)
        {
            counting = true;
            ResetCounters();
        }
    }

    private void OnMissionCompleted(int missionId) => ReportMissionEnd(missionId, true);

    private void OnMissionFailed() => ReportMissionEnd(m_runningMissionId, false);

    private void ReportMissionEnd(int missionId, bool success)
    {
        switch (missionId)
        {
            case FirstMission:
                Track(MissionDodgeTracking.DodgeFirstMission);
                break;
            case FifhtMission:
                if (success)
                    CAnalytics.FifhtMissionFinished();
                Track(MissionDodgeTracking.DodgeFifthMission);
                break;
            case TenthMission:
                Track(MissionDodgeTracking.DodgeTenthMission);
                break;
            case FifteenthMissoin:
                if (success)
                    CAnalytics.FifteenthMissionFinished();
                break;
        }
    }

    private void Track(MissionDodgeTracking tracking)
    {
        CAnalytics.SpecificMissionDodgeTracking(tracking, dodgeInputCounter, dodgeSucceededCounter, dodgeFailedCounter);
        ResetCounters();
    }

    private void ResetCounters()
    {
        dodgeInputCounter = 0;
        dodgeSucceededCounter = 0;
        dodgeFailedCounter = 0;
    }

    internal static void OnHelperCalled()
    {
        var helper = PlayerInventory.HasInstance ? PlayerInventory.Instance?.Equipment?.helperSlot : null;
        if (helper?.Identifier is { } identifier)
            CAnalytics.HelperUsed(identifier.Name);
    }
}
