using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;
using Korvath.Engine.Serialization;
using Korvath.Game.Gameplay;
using Korvath.Game.Player.Data;
using Korvath.Game.Runtime.Singletons;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Progression.Quests;

/// <summary>
/// Owns the three classic quest slots and the daily quest: loads and saves them, refills a claimed slot with a quest
/// of another kind, and rolls the daily quest over from day to day.
/// <para>Progress made during a mission is kept in memory and written when the mission ends, pauses or the game
/// leaves, so a kill in a fight costs neither a document nor a disk write; every other change is written at once.</para>
/// </summary>
public class QuestManager : Singleton<QuestManager>
{
    public const string QuestsSavePrefs = "QuestsPrefs";

    public static readonly ClassEvent NewDailyQuestGeneratedEvent = new("QuestManager.NewDailyQuestGenerated");
    public static readonly ClassEvent<Quest> NewClassicQuestGeneratedEvent = new("QuestManager.NewClassicQuestGenerated");
    public static readonly ClassEvent DailyQuestRewardClaimedEvent = new("QuestManager.DailyQuestRewardClaimed");
    public static readonly ClassEvent<Quest> ClassicQuestRewardClaimedEvent = new("QuestManager.ClassicQuestRewardClaimed");
    public static readonly ClassEvent<int, int> FailedDailyQuestEvent = new("QuestManager.FailedDailyQuest");

    internal AvailableQuests? availableQuests;
    internal QuestRewardHandler? rewardsHandler;
    internal DailyQuestHandler? dailyQuestHandler;
    internal SceneObject? m_classicQuestsHandlersObject;
    internal int numberOfClassicQuests = 3;

    internal DailyQuest? dailyQuest;
    internal Quest?[] classicQuests = Array.Empty<Quest?>();
    internal QuestHandler[] classicQuestHandlers = Array.Empty<QuestHandler>();

    /// <summary>Set when a classic quest completes; the menu reads and clears it to open on the quest screen.</summary>
    public bool questWasCompleted;

    private bool m_inMission;
    private bool m_savePending;

    public static event Action? NewDailyQuestGenerated
    {
        add => NewDailyQuestGeneratedEvent.Add(value);
        remove => NewDailyQuestGeneratedEvent.Remove(value);
    }

    public static event Action<Quest>? NewClassicQuestGenerated
    {
        add => NewClassicQuestGeneratedEvent.Add(value);
        remove => NewClassicQuestGeneratedEvent.Remove(value);
    }

    public static event Action? DailyQuestRewardClaimed
    {
        add => DailyQuestRewardClaimedEvent.Add(value);
        remove => DailyQuestRewardClaimedEvent.Remove(value);
    }

    /// <summary>A classic quest was claimed; the argument is the claimed (old) quest.</summary>
    public static event Action<Quest>? ClassicQuestRewardClaimed
    {
        add => ClassicQuestRewardClaimedEvent.Add(value);
        remove => ClassicQuestRewardClaimedEvent.Remove(value);
    }

    /// <summary>An unfinished daily quest of an earlier day was replaced: its id and the progress it reached.</summary>
    public static event Action<int, int>? FailedDailyQuest
    {
        add => FailedDailyQuestEvent.Add(value);
        remove => FailedDailyQuestEvent.Remove(value);
    }

    public int NumberOfClassicQuests => numberOfClassicQuests;

    public IReadOnlyList<QuestHandler> ClassicQuestHandlers => classicQuestHandlers;

    public bool IsInitialized { get; private set; }

    /// <summary>Start-up: the slots, the handlers below the handlers object, the stored quests, and a save.</summary>
    public virtual void Initialize()
    {
        Log.Info("Initialize quests");
        classicQuests = new Quest?[Math.Max(0, numberOfClassicQuests)];
        classicQuestHandlers = m_classicQuestsHandlersObject is null
            ? Array.Empty<QuestHandler>()
            : m_classicQuestsHandlersObject.GetComponentsInChildren<QuestHandler>(includeInactive: true).ToArray();
        LoadQuests();
        SaveQuests();
        IsInitialized = true;
    }

    protected override void Awake()
    {
        base.Awake();
        Subscribe(QuestHandler.ClassicQuestCompletedEvent, QuestCompletedPostSteps);
        Subscribe(DailyQuestHandler.DailyQuestCompletedEvent, DailyQuestCompletedPostSteps);
        Subscribe(QuestHandler.ClassicQuestProgressedEvent, SaveQuests);
        Subscribe(DailyQuestHandler.DailyQuestProgressedEvent, SaveQuests);
        Subscribe(GameplayManager.MissionStartedEvent, _ => m_inMission = true);
        Subscribe(GameplayManager.MissionSuccessEvent, _ => LeaveMission());
        Subscribe(GameplayManager.MissionFailedEvent, LeaveMission);
        Subscribe(GameplayManager.ClearLeftoversEvent, LeaveMission);
        Subscribe(GameplayManager.GamePauseChangedEvent, paused =>
        {
            if (paused)
                WritePendingSave();
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        WritePendingSave();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            WritePendingSave();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            WritePendingSave();
    }

    protected override void OnApplicationQuit()
    {
        WritePendingSave();
        base.OnApplicationQuit();
    }

    public DailyQuest? GetDailyQuest() => dailyQuest;

    public Quest? GetQuest(int index) => index >= 0 && index < classicQuests.Length ? classicQuests[index] : null;

    /// <summary>A reward waits: the daily quest is complete and unclaimed, or a classic quest is complete.</summary>
    public bool HasUnclaimedQuest()
    {
        if (CanClaimDailyQuest())
            return true;
        for (var i = 0; i < classicQuests.Length; i++)
        {
            if (CanClaimClassicQuest(i))
                return true;
        }
        return false;
    }

    // ---- generating ----

    public virtual void GenerateNewDailyQuest()
    {
        var candidates = availableQuests?.GetAvaliableDailyQuests() ?? new List<QuestData>();
        if (candidates.Count != 1)
            Log.Warning("There are {0} daily quest candidates where one is expected; {1}.", candidates.Count,
                candidates.Count == 0 ? "the player has no daily quest" : "the first is used");
        dailyQuest = candidates.Count > 0 ? new DailyQuest(candidates[0]) : null;
        if (dailyQuestHandler is not null)
            dailyQuestHandler.HandledQuest = dailyQuest;
        NewDailyQuestGeneratedEvent.Invoke();
    }

    public virtual void GenerateNewClassicQuest(int index)
    {
        if (index < 0 || index >= classicQuests.Length)
            return;
        var candidates = availableQuests?.GetAvailableQuests() ?? new List<QuestData>();
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (!IsUnique(candidates[i]))
                candidates.RemoveAt(i);
        }
        if (candidates.Count == 0)
        {
            // The designer data always leaves a candidate; should it not, the slot stays empty rather than holding
            // a second quest of a running kind.
            Log.Warning("No classic quest of a kind not already running is left for slot {0}; the slot stays empty.", index);
            ReleaseHandlerOf(classicQuests[index]);
            classicQuests[index] = null;
            return;
        }
        var random = GameRandom.Shared;
        random.InitState(EngineHost.Current.DeviceClock.Now.Millisecond);
        var data = candidates[random.Range(0, candidates.Count)];
        ReleaseHandlerOf(classicQuests[index]);
        var quest = new Quest(data);
        classicQuests[index] = quest;
        AssignToHandler(quest);
        NewClassicQuestGeneratedEvent.Invoke(quest);
    }

    // A candidate is not unique when any occupied slot, the one being refilled included, runs its kind.
    private bool IsUnique(QuestData candidate)
    {
        foreach (var quest in classicQuests)
        {
            if (quest is not null && ReferenceEquals(quest.QuestData.Type, candidate.Type))
                return false;
        }
        return true;
    }

    private void AssignToHandler(Quest quest)
    {
        var handler = FindHandler(quest.QuestData);
        if (handler is null)
            return;
        if (handler.HandledQuest is not null)
        {
            Log.Error("New quest wants to assign itself to a handler which already has an quest!");
            Log.Error("This should not happen since the quest should be unique! Replacing the old quest with the new one.");
            Log.Error("Old quest won't progress now. Check the code if the new quest uniqueness was determined correctly or if the handler removed the quest reference from itself when was the quest succesfully completed.");
        }
        handler.HandledQuest = quest;
        Log.Info("Handled Quest: " + quest + " data: " + quest.QuestData);
        Log.Info("newQuest: " + quest.QuestData);
    }

    // A slot's old quest still held by its handler (a claim of a quest that was loaded complete, say) lets go of it,
    // so the next quest of that kind finds its handler free.
    private void ReleaseHandlerOf(Quest? old)
    {
        if (old is null)
            return;
        var handler = FindHandler(old.QuestData);
        if (handler is not null && ReferenceEquals(handler.HandledQuest, old))
            handler.HandledQuest = null;
    }

    private QuestHandler? FindHandler(QuestData data)
    {
        foreach (var handler in classicQuestHandlers)
        {
            if (ReferenceEquals(handler.QuestData, data))
                return handler;
        }
        return null;
    }

    // ---- completion and claims ----

    public virtual void QuestCompletedPostSteps(Quest completedQuest)
    {
        questWasCompleted = true;
        SaveQuests(completedQuest);
    }

    public virtual void DailyQuestCompletedPostSteps(Quest completedQuest) => SaveQuests(completedQuest);

    /// <summary>Pays the daily quest once: only a complete, unclaimed quest is claimed.</summary>
    public virtual void ClaimDailyQuest()
    {
        if (!CanClaimDailyQuest())
        {
            Log.Warning("The daily quest can't be claimed: it is {0}.", DescribeDaily());
            return;
        }
        rewardsHandler?.GiveReward(dailyQuest!);
        dailyQuest!.Claim();
        DailyQuestRewardClaimedEvent.Invoke();
        SaveQuests();
    }

    /// <summary>Pays a slot's quest once and refills the slot: only a complete quest is claimed.</summary>
    public virtual void ClaimClassicQuest(int index)
    {
        if (!CanClaimClassicQuest(index))
        {
            Log.Warning("The classic quest in slot {0} can't be claimed: it is {1}.", index,
                GetQuest(index) is null ? "empty" : "not complete");
            return;
        }
        var old = classicQuests[index]!;
        rewardsHandler?.GiveReward(old);
        GenerateNewClassicQuest(index);
        SaveQuests();
        ClassicQuestRewardClaimedEvent.Invoke(old);
    }

    public bool CanClaimDailyQuest() => dailyQuest is { Claimed: false } daily && daily.IsCompleted();

    public bool CanClaimClassicQuest(int index) => GetQuest(index) is { } quest && quest.IsCompleted();

    /// <summary>Claims the daily quest or the first slot holding the quest of that id.</summary>
    public void ClaimReward(int id)
    {
        if (dailyQuest is not null && dailyQuest.QuestData.Id == id)
        {
            ClaimDailyQuest();
            return;
        }
        for (var i = 0; i < classicQuests.Length; i++)
        {
            if (classicQuests[i] is { } quest && quest.QuestData.Id == id)
            {
                ClaimClassicQuest(i);
                return;
            }
        }
    }

    /// <summary>The quest screen was opened or the daily countdown ran out: a claimed quest of an earlier day is
    /// replaced.</summary>
    public void RefreshDailyQuest()
    {
        if (dailyQuest is { Claimed: true } daily && daily.IsOldQuest())
        {
            Log.Info("Is Daily old... generating new");
            GenerateNewDailyQuest();
        }
    }

    private string DescribeDaily() => dailyQuest switch
    {
        null => "missing",
        { Claimed: true } => "already claimed",
        _ => "not complete",
    };

    // ---- saving and loading ----

    /// <summary>Saves after a quest's step; during a mission the write waits for the mission's end.</summary>
    public virtual void SaveQuests(Quest quest)
    {
        if (m_inMission)
        {
            m_savePending = true;
            return;
        }
        SaveQuests();
    }

    public virtual void SaveQuests()
    {
        m_savePending = false;
        PlayerDataStore.SaveDocument(QuestsSavePrefs, PrepareSaveData());
    }

    private void LeaveMission()
    {
        m_inMission = false;
        WritePendingSave();
    }

    private void WritePendingSave()
    {
        if (m_savePending && IsInitialized)
            SaveQuests();
    }

    public virtual void LoadQuests()
    {
        var text = GetSaveFromPreferences();
        if (string.IsNullOrEmpty(text))
        {
            GenerateFresh();
            return;
        }
        if (!Json.TryRead<QuestSaveData>(text, out var save, out var error))
        {
            // The stored quests are kept aside for good, and the player starts with fresh quests.
            PlayerDataStore.KeepAside(QuestsSavePrefs, text, error);
            GenerateFresh();
            return;
        }
        save.classicQuests ??= new List<ClassicQuestSaveData>();
        var date = TimeUtilities.ParseOrDefault(save.dailyQuestDate, TimeUtilities.ToSortableString(DateTime.MinValue));
        Log.Info("Loading save data");
        LoadDailyQuest(save, date);

        if (save.classicQuests.Count != classicQuests.Length)
            Log.Warning("The stored quests have {0} classic slots where the game has {1}; the missing ones get new quests.",
                save.classicQuests.Count, classicQuests.Length);
        var unknown = false;
        for (var j = 0; j < classicQuests.Length && j < save.classicQuests.Count; j++)
        {
            var entry = save.classicQuests[j];
            var data = entry is null ? null : availableQuests?.GetClassicQuest(entry.id);
            if (data is null)
            {
                unknown = true;
                continue;
            }
            var quest = new Quest(data, Math.Max(0, entry!.progress));
            classicQuests[j] = quest;
            AssignToHandler(quest);
        }
        if (unknown)
            PlayerDataStore.KeepAside(QuestsSavePrefs, text, "it names a classic quest the game does not have");
        for (var j = 0; j < classicQuests.Length; j++)
        {
            if (classicQuests[j] is null)
                GenerateNewClassicQuest(j);
        }
        Log.Info("Quests loaded...");
    }

    private void LoadDailyQuest(QuestSaveData save, DateTime date)
    {
        var data = availableQuests?.GetDailyQuest(save.dailyQuestId);
        if (data is null)
        {
            Log.Warning("The stored daily quest {0} is not one the game has; a new daily quest starts.", save.dailyQuestId);
            GenerateNewDailyQuest();
            return;
        }
        var stored = new DailyQuest(data, date, save.dailyQuestClaimed, Math.Max(0, save.dailyQuestProgress));
        if (!stored.IsCompleted() && !stored.IsTodayQuest())
        {
            FailedDailyQuestEvent.Invoke(data.Id, stored.CurrentProgress);
            GenerateNewDailyQuest();
        }
        else if (stored.IsTodayQuest() || !stored.Claimed)
        {
            dailyQuest = stored;
            if (dailyQuestHandler is not null)
                dailyQuestHandler.HandledQuest = stored;
        }
        else
        {
            GenerateNewDailyQuest();
        }
    }

    private void GenerateFresh()
    {
        GenerateNewDailyQuest();
        for (var i = 0; i < classicQuests.Length; i++)
            GenerateNewClassicQuest(i);
    }

    /// <summary>The stored quest document, empty when there is none.</summary>
    public virtual string GetSaveFromPreferences() => EngineHost.Current.Prefs.GetString(QuestsSavePrefs, string.Empty);

    public string PrepareSaveData()
    {
        var save = new QuestSaveData
        {
            dailyQuestId = dailyQuest?.QuestData.Id ?? 0,
            dailyQuestClaimed = dailyQuest?.Claimed ?? false,
            dailyQuestDate = TimeUtilities.ToSortableString((dailyQuest?.Date ?? TimeUtilities.GetDateNow()).Date),
            dailyQuestProgress = dailyQuest?.CurrentProgress ?? 0,
        };
        foreach (var quest in classicQuests)
        {
            if (quest is not null)
                save.classicQuests.Add(new ClassicQuestSaveData { id = quest.QuestData.Id, progress = quest.CurrentProgress });
        }
        return Json.Write(save, Json.BareIntegers);
    }
}
