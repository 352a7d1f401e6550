using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Progression.Quests;

/// <summary>The quest of one calendar day (kept as the start of that local day).</summary>
public sealed class DailyQuest : Quest
{
    private readonly DateTime m_date;
    private bool m_claimed;

    /// <summary>Today's quest, unclaimed, at 0.</summary>
    public DailyQuest(QuestData questData)
        : this(questData, TimeUtilities.GetDateNow(), false, 0)
    {
    }

    public DailyQuest(QuestData questData, DateTime date, bool claimed, int progress)
        : base(questData, progress)
    {
        m_date = date.Date;
        m_claimed = claimed;
    }

    public DateTime Date => m_date;

    public bool Claimed => m_claimed;

    public bool IsTodayQuest() => m_date == TimeUtilities.GetDateNow();

    public bool IsOldQuest() => m_date < TimeUtilities.GetDateNow();

    public void Claim() => m_claimed = true;
}
