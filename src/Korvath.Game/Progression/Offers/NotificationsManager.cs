using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Offers;

/// <summary>Local notifications of the offers. The desktop edition schedules none, so every call does nothing.</summary>
public sealed class NotificationsManager : Singleton<NotificationsManager>
{
    public void Initialize()
    {
    }

    public void LuckyWheelClaimed()
    {
    }

    public void FreeBoxClaimed(AppRewardType rewardType)
    {
    }

    public void MidnightReset()
    {
    }

    public void ScheduleNotifications()
    {
    }
}
