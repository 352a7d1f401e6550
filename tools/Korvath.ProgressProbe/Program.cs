using System.Diagnostics;
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Engine.UI;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.UI.Shop;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.Startup;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Platform;

namespace Korvath.ProgressProbe;

/// <summary>
/// Plays the player's busiest frames one after another through the game's own managers and the real file store,
/// until it is killed, so a test can kill it at random moments and check the store it leaves behind. Each frame wins
/// the current mission (100 coins plus the mission number modulo 100, the box counter, the next mission at the end of the frame), buys a copy
/// of weapon 1 for <see cref="Price"/> coins, and opens the progress box when it is full (the counter back to 0 and a
/// copy of engine 2001). Everything of a frame is thus a function of the mission number reached, and a store mixed
/// from two frames shows.
/// With "merge" after SECONDS it plays merge frames instead: a coin and three copies of weapon 1 come in, one pair of it is
/// merged as a drop on a twin does, then MERGE ALL runs and re-points the car; the merges keep the weapon's worth
/// (a copy of level n counts 2^(n-1)), so worth minus three times the coins is the same in every whole state, and it
/// prints that number as "ready|NUMBER".
/// With "box" it plays box purchases instead: a coin more than the price comes in, the price is taken and the box is
/// handed to the loot box screen, which grants its three items at once; so the items held minus three times the coins
/// is the same in every whole state, and it prints that number as "ready|NUMBER".
/// Usage: Korvath.ProgressProbe FOLDER [SECONDS] [merge|box]. It loads the player data as the game's start does, plays one
/// frame, waits for its write and prints "ready|KEPT|COINS|WORLD|MISSION|COUNTER" (what it loaded, and how many
/// documents it could not read). After every frame whose write is known to be finished it prints "written|MISSION"
/// (the mission of the newest snapshot on disk). It ends by itself after SECONDS.
/// </summary>
internal static class Program
{
    public const int Price = 30;
    public const int BoughtItem = 1;
    public const int BoxItem = 2001;

    private static int Main(string[] args)
    {
        if (args.Length is < 1 or > 3 || (args.Length == 3 && args[2] is not ("merge" or "box")))
        {
            Console.Error.WriteLine("usage: Korvath.ProgressProbe FOLDER [SECONDS] [merge|box]");
            return 2;
        }

        // The probe ends by itself even when nobody kills it, so a test that dies never leaves it running.
        var seconds = 20.0;
        if (args.Length >= 2 && !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
        {
            Console.Error.WriteLine("SECONDS must be a number");
            return 2;
        }

        var store = new FilePrefsStore(args[0], FilePrefsStore.DefaultProfile, new Logger());
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = store });
        var managers = new SceneObject("Managers");
        SceneObject.DontDestroyOnLoad(managers);
        var connection = managers.AddComponent<ConnectionManager>();
        var money = managers.AddComponent<MoneyManager>();
        var progress = managers.AddComponent<PlayerProgressManager>();
        var inventory = managers.AddComponent<PlayerInventory>();

        inventory.LoadOfflineInventoryAndEquipment();
        progress.LoadOfflinePlayerProgressAndBoxReward();
        money.LoadOfflineMoney();
        connection.LoadOfflineModificationDate();
        // A document the game could not read is kept aside under a backup key: a whole saved store leaves none.
        var keptAside = 0;
        foreach (var key in new[] { PlayerDataStore.OfflineMoney, PlayerDataStore.OfflinePlayerProgress, PlayerDataStore.OfflineBoxReward, PlayerDataStore.OfflineInventory })
            keptAside += PlayerDataStore.GetBackupKeys(key).Count;
        var loaded = string.Join('|', "ready", keptAside, money.MoneyAmount, progress.CurrentWorld?.Id ?? 0,
            progress.CurrentMissionId, progress.BoxRewardMissionCount);
        if (args.Length == 3 && args[2] == "box")
            return RunBoxes(host, store, managers, money, inventory, seconds);
        if (args.Length == 3)
            return RunMerges(host, store, managers, money, inventory, seconds);
        var bought = inventory.GetItem(BoughtItem) ?? throw new InvalidOperationException("The content has no item " + BoughtItem + ".");
        var boxed = inventory.GetItem(BoxItem) ?? throw new InvalidOperationException("The content has no item " + BoxItem + ".");

        // The mission each snapshot holds, by its number; only the latest few are ever asked for.
        var missions = new Dictionary<int, int>();
        var written = store.LastWrittenSnapshot;

        // One frame before "ready", so the code of a frame is warm and every run adds at least one state.
        PlayFrame(host, money, progress, inventory, bought, boxed);
        if (!store.WaitForWrites(TimeSpan.FromSeconds(30)))
            return 1;
        Console.Out.WriteLine(loaded);
        Console.Out.Flush();

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            PlayFrame(host, money, progress, inventory, bought, boxed);
            missions[store.SaveCount] = progress.CurrentMissionId;
            missions.Remove(store.SaveCount - 1000);
            if (store.LastWrittenSnapshot != written)
            {
                written = store.LastWrittenSnapshot;
                if (missions.TryGetValue(written, out var mission))
                {
                    Console.Out.WriteLine("written|" + mission.ToString(CultureInfo.InvariantCulture));
                    Console.Out.Flush();
                }
            }
        }

        return 0;
    }

    // The mission flow pays the reward, the shop takes the price of an item, then the progress hears of the success
    // and advances at the end of the frame; a full box is opened in the same frame.
    private static void PlayFrame(HeadlessHost host, MoneyManager money, PlayerProgressManager progress, PlayerInventory inventory,
        Item bought, Item boxed)
    {
        // Small enough that hundreds of thousands of frames never reach the limit of the balance.
        var reward = 100 + progress.CurrentMissionId % 100;
        money.AddMoneyAndSave(reward);
        money.SubstractMoneyAndSave(Price);
        inventory.AddItem(bought, 1);
        progress.UpdateProgressAfterSuccesfulMission(reward);
        if (progress.BoxRewardMissionCount == PlayerProgressManager.BoxRewardCounterMaxValue)
        {
            progress.ResetBoxRewardCounter();
            inventory.AddItem(boxed, 1);
        }
        host.Step();
    }

    /// <summary>Merge frames until the time is up (see the class summary).</summary>
    private static int RunMerges(HeadlessHost host, FilePrefsStore store, SceneObject managers, MoneyManager money, PlayerInventory inventory,
        double seconds)
    {
        var merging = managers.AddComponent<ItemMerging>();
        var gun = inventory.GetItem(BoughtItem) ?? throw new InvalidOperationException("The content has no item " + BoughtItem + ".");
        if (inventory.Equipment is { } equipment && equipment.weaponSlots[0] is null)
        {
            equipment.weaponSlots[0] = inventory.GetHighestLevelOfItem(gun) as WeaponItem;
            inventory.SaveEquipment();
        }
        var worth = Worth(inventory, gun) - 3L * money.MoneyAmount;

        MergeFrame(host, money, inventory, merging, gun);
        if (!store.WaitForWrites(TimeSpan.FromSeconds(30)))
            return 1;
        Console.Out.WriteLine("ready|" + worth.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
            MergeFrame(host, money, inventory, merging, gun);
        return 0;
    }

    private static void MergeFrame(HeadlessHost host, MoneyManager money, PlayerInventory inventory, ItemMerging merging, Item gun)
    {
        money.AddMoneyAndSave(1);
        inventory.AddItem(gun, 3);
        merging.TryMerge(gun, gun, out _);
        merging.MergeAllItems();
        host.Step();
    }

    /// <summary>Box purchase frames until the time is up (see the class summary).</summary>
    private static int RunBoxes(HeadlessHost host, FilePrefsStore store, SceneObject managers, MoneyManager money, PlayerInventory inventory,
        double seconds)
    {
        var content = GameServices.Content;
        // A box of three drawn items and no bonus, bought for its shop price as the coin box does.
        var box = content.Find<LootGenerator>("DailyQuestLoot") ?? throw new InvalidOperationException("The content has no box DailyQuestLoot.");
        var price = content.LootboxSources?.CoinBoxes is { Count: > 0 } boxes ? boxes[0].Price?.Price ?? Price : Price;
        if (SceneObject.FindObjectOfType<GUIElementObjectPoolManager>() is null)
            PoolFactory.CreateAll(content);
        // The game's own box screen, on a canvas of its own: it opens each box handed to it and grants its items.
        var canvas = new SceneObject("Probe Canvas");
        SceneObject.DontDestroyOnLoad(canvas);
        canvas.AddComponent<Canvas>();
        LootboxScreenBuilder.Build(canvas.Transform);
        var held = Held(inventory) - 3L * money.MoneyAmount;

        BoxFrame(host, money, box, price);
        if (!store.WaitForWrites(TimeSpan.FromSeconds(30)))
            return 1;
        Console.Out.WriteLine("ready|" + held.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
            BoxFrame(host, money, box, price);
        return 0;
    }

    private static void BoxFrame(HeadlessHost host, MoneyManager money, LootGenerator box, int price)
    {
        money.AddMoneyAndSave(price + 1);
        money.SubstractMoneyAndSave(price);
        GUI_VirtualCurrencyBox.CurrencyBoxGeneratorSetterEvent.Invoke(box);
        host.Step();
    }

    /// <summary>Every copy the player holds.</summary>
    public static long Held(PlayerInventory inventory)
    {
        long held = 0;
        foreach (var entry in inventory.GetAllItems())
            held += entry.quantity;
        return held;
    }

    /// <summary>The worth of the gun's model held: a copy of level n counts 2^(n-1).</summary>
    public static long Worth(PlayerInventory inventory, Item gun)
    {
        long worth = 0;
        foreach (var entry in inventory.weapons)
        {
            if (ReferenceEquals(entry.item.Identifier, gun.Identifier) && entry.item.ItemLevel is { } level)
                worth += (long)entry.quantity << (level.ItemLevelValue - 1);
        }
        return worth;
    }
}
