using System.Globalization;
using System.Text;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;

namespace Korvath.Sim;

/// <summary>
/// What saving costs the main thread, with the real file store in a scratch folder holding a late player's file
/// (every catalogue item owned, a long tuning record, settings, and the meta game's planned keys at their planned
/// size). For each kind of action: the change itself (the owners write their documents into the store), the frame
/// that ends with its snapshot, and for comparison a quiet frame, the snapshot alone and the write the background
/// writer then does (which is what the main thread used to wait for, once per document).
/// </summary>
internal static class SaveBenchmark
{
    private const int WarmUp = 50;

    public static int Run(Options options)
    {
        _ = GameServices.Content;
        var folder = Path.Combine(Path.GetTempPath(), "korvath-save-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Measure(folder, options.Frames);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A scratch folder left in the temporary folder is harmless.
            }
        }
    }

    private static int Measure(string folder, int frames)
    {
        var store = new FilePrefsStore(folder, FilePrefsStore.DefaultProfile, new Logger());
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = store });
        var managers = new SceneObject("Managers");
        SceneObject.DontDestroyOnLoad(managers);
        managers.AddComponent<ConnectionManager>();
        var money = managers.AddComponent<MoneyManager>();
        var progress = managers.AddComponent<PlayerProgressManager>();
        var inventory = managers.AddComponent<PlayerInventory>();
        FillLatePlayer(store, inventory, progress, money);
        host.Step();
        if (!store.WaitForWrites(TimeSpan.FromSeconds(30)))
        {
            Console.WriteLine("the first write did not finish");
            return 1;
        }
        var fileBytes = new FileInfo(store.FilePath).Length;
        var bought = inventory.GetItem(1)!;

        Print($"player file: {store.Values.Count} keys, {fileBytes} bytes on disk");
        Print($"frames per row: {frames} after {WarmUp} unmeasured");
        Print($"{"",-44} {"mean µs",10} {"p99 µs",10} {"bytes",8}");

        var failed = false;
        failed |= !Row(host, store, "coins added", frames, () => money.AddMoneyAndSave(10));
        failed |= !Row(host, store, "an item bought (coins, inventory)", frames, () =>
        {
            money.SubstractMoneyAndSave(5);
            inventory.AddItem(bought, 1);
        });
        failed |= !Row(host, store, "a mission won (coins, box, next mission)", frames, () =>
        {
            money.AddMoneyAndSave(120);
            progress.UpdateProgressAfterSuccesfulMission(120);
            if (progress.BoxRewardMissionCount == PlayerProgressManager.BoxRewardCounterMaxValue)
                progress.ResetBoxRewardCounter();
        });

        var quiet = new FrameSampler();
        var snapshot = new FrameSampler();
        for (var i = 0; i < WarmUp + frames; i++)
        {
            var measured = i >= WarmUp;
            if (measured)
                quiet.Begin();
            host.Step();
            if (measured)
                quiet.End();
            store.SetInt("bench.tick", i);
            if (measured)
                snapshot.Begin();
            store.EndFrame();
            if (measured)
                snapshot.End();
            store.WaitForWrites(TimeSpan.FromSeconds(30));
        }
        Line("a quiet frame (nothing changed)", quiet);
        Line("the end-of-frame snapshot alone", snapshot);
        return failed ? 1 : 0;
    }

    // The change, then the frame that ends with its snapshot (the winning frame's advance to the next mission runs
    // at its end too), then the write, waited for off the clock so every snapshot is written.
    private static bool Row(HeadlessHost host, PrefsStore store, string name, int frames, Action change)
    {
        var changes = new FrameSampler();
        var frameEnds = new FrameSampler();
        var writes = new FrameSampler();
        var snapshots = store.SaveCount;
        for (var i = 0; i < WarmUp + frames; i++)
        {
            var measured = i >= WarmUp;
            if (measured)
                changes.Begin();
            change();
            if (measured)
            {
                changes.End();
                frameEnds.Begin();
            }
            host.Step();
            if (measured)
            {
                frameEnds.End();
                writes.Begin();
            }
            if (!store.WaitForWrites(TimeSpan.FromSeconds(30)))
            {
                Console.WriteLine($"{name}: a write did not finish");
                return false;
            }
            if (measured)
                writes.End();
        }
        var perAction = (double)(store.SaveCount - snapshots) / (WarmUp + frames);
        Print($"{name} ({perAction:0.##} snapshot per action):");
        Line("  the change", changes);
        Line("  its frame, ending with the snapshot", frameEnds);
        Line("  the write, on the writer's thread", writes, bytes: false);
        return true;
    }

    private static void FillLatePlayer(PrefsStore store, PlayerInventory inventory, PlayerProgressManager progress, MoneyManager money)
    {
        inventory.LoadOfflineInventoryAndEquipment();
        var quantity = 1;
        foreach (var entry in inventory.GetAllItems())
        {
            if (entry.item is { } item)
                inventory.SetItemInInventory(item.ID, 1 + quantity++ % 4);
        }
        inventory.SaveInventory();
        inventory.EquipBestOwnedItemsInEmptySlots();
        inventory.SaveEquipment();
        progress.SetCurrentWorldAndMission(4, 137);
        progress.SavePlayerProgress();
        money.AddMoneyAndSave(48_210);

        // Tuning: ten worlds of five branches, each with an upgrade bought.
        var tuning = new StringBuilder("{\"openWorldId\":10,\"branches\":[");
        for (var w = 1; w <= 10; w++)
        {
            for (var b = 1; b <= 5; b++)
                tuning.Append(CultureInfo.InvariantCulture, $"{{\"worldId\":{w},\"branchId\":{b},\"upgradeId\":{w * 100 + b}}},");
        }
        tuning.Length--;
        tuning.Append("]}");
        PlayerDataStore.SaveDocument(PlayerDataStore.OfflineTuningProgress, tuning.ToString());
        foreach (var key in new[] { "musicSetting", "soundsSetting", "vibrationSetting", "particlesSetting", "notificationsSetting", "HDRSetting", "TutorialPrefs", "random-mission-pref" })
            store.SetInt(key, 1);
        store.SetFloat("sensitivitySetting", 1.4f);
        // The meta game's planned keys: a quest list, the lucky wheel, the offers, at their planned sizes.
        store.SetString("quests", new string('q', 1500));
        store.SetString("luckyWheel", new string('w', 300));
        store.SetString("offers", new string('o', 600));
    }

    private static void Line(string name, FrameSampler sampler, bool bytes = true) =>
        Print($"{name,-44} {sampler.Mean * 1000.0,10:0.0} {sampler.Percentile(99) * 1000.0,10:0.0} {(bytes ? sampler.BytesPerFrame.ToString("0", CultureInfo.InvariantCulture) : "-"),8}");

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}
