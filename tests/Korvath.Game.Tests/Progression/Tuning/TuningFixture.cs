using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.Tests.Player;

namespace Korvath.Game.Tests.Progression.Tuning;

/// <summary>The player-data managers and the tuning manager over the shipped content, loaded from the host's store
/// as the connection start loads them.</summary>
internal sealed class TuningFixture
{
    private TuningFixture(ConnectionManager connection, MoneyManager money, PlayerProgressManager progress, KorvathTuningManager tuning,
        KorvathAppRewardsHandler rewards)
    {
        Connection = connection;
        Money = money;
        Progress = progress;
        Tuning = tuning;
        Rewards = rewards;
    }

    public ConnectionManager Connection { get; }

    public MoneyManager Money { get; }

    public PlayerProgressManager Progress { get; }

    public KorvathTuningManager Tuning { get; }

    /// <summary>The rewards handler with the content's routes: a placement's reward reaches the tuning through it.</summary>
    public KorvathAppRewardsHandler Rewards { get; }

    /// <summary>What a tuning placement button does when pressed (this edition pays at once): its reward is earned.</summary>
    public static void ShowTuningPlacement() =>
        RewardPlacements.NoAdsRewardEvent.Invoke(GameServices.Content.Get<AppRewardType>(TuningRewardName)!.RewardIdName);

    private const string TuningRewardName = "TuningReward";

    public PlayerEquipment Equipment => PlayerInventory.Instance!.Equipment!;

    public static TuningFixture Load()
    {
        var (connection, money, progress) = PlayerDataWorld.Create();
        var tuning = connection.SceneObject.AddComponent<KorvathTuningManager>();
        connection.SceneObject.AddComponent<PlayerInventory>();
        var rewards = connection.SceneObject.AddComponent<KorvathAppRewardsHandler>();
        rewards.UseRoutes(GameServices.Content.GetAll<AppRewardsSetup>().Single().Routes);
        connection.LoadOfflineData();
        return new TuningFixture(connection, money, progress, tuning, rewards);
    }

    /// <summary>The node of a shipped upgrade: world, sign, upgrade number (1-5).</summary>
    public TuningDataTreeNode Node(int world, Sign sign, int upgrade) =>
        Tuning.FindNode(world, sign, upgrade - 1) ?? throw new ArgumentException($"no upgrade {world} {sign} {upgrade}");

    public static int CoinPrice(TuningDataTreeNode node) => ((CurrencyPrice)node.Path.Upgrade!.Price!).Amount;

    /// <summary>Stores a progress document and the player's world before loading.</summary>
    public static void Store(Korvath.Engine.Headless.HeadlessHost host, string? tuning, int world = 1, int coins = 0)
    {
        if (tuning is not null)
            host.Store.SetString(PlayerDataStore.OfflineTuningProgress, tuning);
        host.Store.SetString(PlayerDataStore.OfflinePlayerProgress,
            $$"""{"worldId":"{{world}}","missionId":"{{(world - 1) * 10 + 1}}"}""");
        host.Store.SetInt(PlayerDataStore.OfflineMoney, coins);
    }
}
