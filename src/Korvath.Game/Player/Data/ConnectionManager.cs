using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Routines;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Runtime.Singletons;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Player.Data;

/// <summary>
/// Brings the player data in at start: the unauthenticated start loads every stored document into its owner and
/// reports success one frame later. It also keeps the date of the last save of any player document.
/// </summary>
public class ConnectionManager : Singleton<ConnectionManager>
{
    internal ConnectionType m_connection = ConnectionType.Offline;
    internal string m_modificationDateKey = PlayerDataStore.OfflineModificationDate;
    internal string m_offlineModificationDate = string.Empty;
    private Routine? m_unauthenticatedRoutine;
    /// <summary>Raised once per unauthenticated start, the frame after it began, with every owner loaded.</summary>
    public static readonly ClassEvent UnauthenticatedConnectionSuccessEvent = new("ConnectionManager.UnauthenticatedConnectionSuccess");

    public static event Action? UnauthenticatedConnectionSuccess
    {
        add => UnauthenticatedConnectionSuccessEvent.Add(value);
        remove => UnauthenticatedConnectionSuccessEvent.Remove(value);
    }

    public ConnectionType Connection
    {
        get => m_connection;
        set => m_connection = value;
    }

    public string ModificationDateKey => PlayerDataStore.KeyOrDefault(m_modificationDateKey, PlayerDataStore.OfflineModificationDate);

    /// <summary>The date-time text of the last save, or of the start when nothing was ever saved.</summary>
    public string OfflineModificationDate => m_offlineModificationDate;

    public void Initialize() => TryConnectAsUnauthenticated();

    public void TryConnectAsUnauthenticated()
    {
        Log.Info("TryConnectAsUnauthenticated");
        Connection = ConnectionType.Unauthenticated;
        // One start at a time: a second call begins again and reports once.
        StopUnauthenticatedConnection();
        m_unauthenticatedRoutine = StartRoutine(UnauthenticatedConnection());
    }

    public void StopUnauthenticatedConnection()
    {
        if (m_unauthenticatedRoutine is { IsRunning: true } routine)
            routine.Stop();
        m_unauthenticatedRoutine = null;
    }

    public bool IsAuthenticated() => false;

    public bool IsPlayerConnectedToNetwork() => true;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(ScenesManager.AfterSceneActivationEvent, OnAfterSceneActivation);
    }

    // Back in the menu from a mission the connection is checked again; not on the way in from the start or the tutorial.
    private void OnAfterSceneActivation(int index)
    {
        if (!ScenesManager.HasInstance)
            return;
        var scenes = ScenesManager.Instance!;
        if (index == scenes.MenuSceneIndex && scenes.PreviousScene != scenes.InitSceneIndex && scenes.PreviousScene != scenes.TutorialSceneIndex)
            CheckPlayerNetworkConnection(null);
    }

    /// <summary>There is no network in this edition, so the callback is never called.</summary>
    public void CheckPlayerNetworkConnection(Action? callback)
    {
    }

    /// <summary>
    /// Loads every player document into its owner: inventory and equipment, progress and box counter, coins, tuning,
    /// then the modification date. An owner that fails is logged and the others still load, so one bad document
    /// never stops the start. The store is then written once.
    /// </summary>
    public void LoadOfflineData()
    {
        Guard("inventory", static () => PlayerInventory.Instance?.LoadOfflineInventoryAndEquipment());
        Guard("progress", static () => PlayerProgressManager.Instance?.LoadOfflinePlayerProgressAndBoxReward());
        Guard("coins", static () => MoneyManager.Instance?.LoadOfflineMoney());
        // The documents of the managers above the player data (tuning first) load after the coins, in scene order.
        foreach (var owner in SceneObject.FindObjectsOfType<IOfflineDataOwner>())
            Guard(owner.OfflineDataName, owner.LoadOfflineData);
        Guard("modification date", LoadOfflineModificationDate);
        // Written once at the end of the start's frame (what was loaded, values brought into range included), so a
        // data folder that cannot be written is found, and the player told, now rather than after the first mission.
        EngineHost.Current.Prefs.Save();
    }

    public void SaveOfflineModificationDate(string date)
    {
        m_offlineModificationDate = date ?? string.Empty;
        EngineHost.Current.Prefs.SetString(ModificationDateKey, m_offlineModificationDate);
    }

    public void LoadOfflineModificationDate() =>
        m_offlineModificationDate = PlayerDataStore.LoadDocument(ModificationDateKey, TimeUtilities.CurrentDateToSortableString());

    public void DeleteModificationDate() => EngineHost.Current.Prefs.DeleteKey(ModificationDateKey);

    protected override void OnDestroy()
    {
        StopUnauthenticatedConnection();
        base.OnDestroy();
    }

    protected static void RaiseUnauthenticatedConnectionSuccess() => UnauthenticatedConnectionSuccessEvent.Invoke();

    private IEnumerator UnauthenticatedConnection()
    {
        LoadOfflineData();
        yield return null;
        m_unauthenticatedRoutine = null;
        RaiseUnauthenticatedConnectionSuccess();
    }

    private static void Guard(string what, Action load)
    {
        try
        {
            load();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Loading the player's " + what);
        }
    }
}
