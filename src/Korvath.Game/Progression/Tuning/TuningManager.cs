using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Serialization;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Runtime.Singletons;
using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Tuning;

/// <summary>
/// Owns the tuning progress and its two sums: the bought sum the player's car is raised by, and the maximum sum
/// enemies are raised by so their strength follows what the player could have bought. This edition ships no tuning
/// tree, so both sums stay empty and every value passes through unchanged; the stored progress is still read, kept
/// and written back as it was.
/// </summary>
public class TuningManager : Singleton<TuningManager>, IOfflineDataOwner, IEquipmentUpgradesSource, ITuningValues
{
    /// <summary>A loot upgrade was granted: the menu opens the named screen (the loot box screen).</summary>
    public static readonly ClassEvent<GUIScreenType, bool> OpenLootGeneratorEvent = new("TuningManager.OpenLootGenerator");

    public static event Action<GUIScreenType, bool>? OpenLootGenerator
    {
        add => OpenLootGeneratorEvent.Add(value);
        remove => OpenLootGeneratorEvent.Remove(value);
    }

    public const string DefaultTuningProgressKey = PlayerDataStore.OfflineTuningProgress;

    public const string DefaultTuningProgress =
        """{"openWorldId":"0","branches":[{"worldId":"0","branchId":"0","upgradeId":"0"},{"worldId":"0","branchId":"0","upgradeId":"0"}]}""";

    internal UpgradeAggregation upgradeAggregation = new() { Name = "BoughtUpgrades" };
    internal UpgradeAggregation maximumUpgradeAggregation = new() { Name = "MaximumUpgrades" };
    internal string m_tuningProgressKey = DefaultTuningProgressKey;
    private TuningProgressJson? m_progress;

    public static void RaiseOpenLootGenerator(GUIScreenType screen, bool changeGraphics) => OpenLootGeneratorEvent.Invoke(screen, changeGraphics);
    /// <summary>A bought upgrade is a box: the loot box screen takes it and opens it.</summary>
    public static readonly ClassEvent<LootGenerator> SetLootGeneratorEvent = new("TuningManager.SetLootGenerator");

    public static event Action<LootGenerator>? SetLootGenerator
    {
        add => SetLootGeneratorEvent.Add(value);
        remove => SetLootGeneratorEvent.Remove(value);
    }

    /// <summary>The bought sum (the player's equipment reads the same asset).</summary>
    public UpgradeAggregation UpgradeAggregation => upgradeAggregation;

    public UpgradeAggregation MaximumUpgradeAggregation => maximumUpgradeAggregation;

    public string OfflineDataName => "tuning";

    public IEquipmentUpgrades EquipmentUpgrades => upgradeAggregation;

    void IOfflineDataOwner.LoadOfflineData() => LoadOfflineTuningProgress();

    protected override void Awake()
    {
        base.Awake();
        // An inventory that filled the car's equipment before this owner started gets the bought sum now.
        if (PlayerInventory.HasInstance && PlayerInventory.Instance!.Equipment is { UpgradeAggregation: null } equipment)
            equipment.UpgradeAggregation = upgradeAggregation;
    }

    public string TuningProgressKey
    {
        get => PlayerDataStore.KeyOrDefault(m_tuningProgressKey, DefaultTuningProgressKey);
        private set => m_tuningProgressKey = value;
    }

    /// <summary>The progress as last loaded; none before the first load.</summary>
    public TuningProgressJson? Progress => m_progress;

    /// <summary>The maximum sum's <see cref="UpgradeAggregation.EnhanceValue{T}"/> of a value.</summary>
    public int MaxEnhanceValue<T>(int value) where T : UpgradeDefinition => maximumUpgradeAggregation.EnhanceValue<T>(value);

    /// <summary>Reads the stored progress (the default when absent); an unreadable text is kept aside and the default
    /// is used.</summary>
    public void LoadOfflineTuningProgress()
    {
        PlayerDataStore.TryLoadRecord<TuningProgressJson>(TuningProgressKey, DefaultTuningProgress, out var progress, out var text);
        Log.Info("Offline tuning: " + text);
        m_progress = progress;
    }

    /// <summary>Takes a progress text; false, changing nothing, when it does not parse.</summary>
    public bool UpdateTuningProgressFromJson(string text)
    {
        if (!PlayerDataStore.TryParse<TuningProgressJson>(text, out var progress, out var error))
        {
            Log.Error("The tuning progress {0} could not be read: {1}", text, error);
            return false;
        }
        m_progress = progress;
        return true;
    }

    public string GetJsonTuningProgress() => Json.Write(m_progress ?? PlayerDataStore.ReadDefault<TuningProgressJson>(DefaultTuningProgress), Json.BareIntegers);

    public void SaveOfflineTuningProgress(string text) => EngineHost.Current.Prefs.SetString(TuningProgressKey, text);

    public void DeleteOfflineTuningProgress() => EngineHost.Current.Prefs.DeleteKey(TuningProgressKey);

    public void SetTuningProgressKeySuffix(string suffix) => TuningProgressKey = DefaultTuningProgressKey + suffix;

    /// <summary>Saves the progress with the save sequence of every player document.</summary>
    public virtual void SaveTuningProgress() => PlayerDataStore.SaveDocument(TuningProgressKey, GetJsonTuningProgress());

    /// <summary>Hands a box bought in the tuning tree to the loot box screen.</summary>
    protected static void RaiseSetLootGenerator(LootGenerator generator) => SetLootGeneratorEvent.Invoke(generator);
}
