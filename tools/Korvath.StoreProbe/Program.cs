using System.Diagnostics;
using System.Globalization;
using Korvath.Engine.Storage;

namespace Korvath.StoreProbe;

/// <summary>
/// Changes a preferences store as fast as it can, one state per "frame", until it is killed, so a test can kill it
/// at random moments and check that the file on disk is always one whole state. Each frame replaces every value and
/// ends as the host's frame does, handing a snapshot to the background writer (a newer one replaces one still
/// waiting), so kills land both between writes and in the middle of one.
/// Usage: Korvath.StoreProbe FOLDER [SECONDS]. It opens the store, writes the next state and waits for it (so that
/// the code of a write is warm and every run adds at least one state), prints "ready N" (N: the state it opened) and
/// goes on.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: Korvath.StoreProbe FOLDER [SECONDS]");
            return 2;
        }

        // The probe ends by itself even when nobody kills it, so a test that dies never leaves it running.
        var seconds = 20.0;
        if (args.Length == 2 && !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
        {
            Console.Error.WriteLine("SECONDS must be a number");
            return 2;
        }

        // A busy machine's disk may take seconds for the first durable write; the probe is there to be killed, not to
        // time the disk, so it waits as long as the test waits for its "ready".
        var store = new FilePrefsStore(args[0]) { FlushLimit = TimeSpan.FromSeconds(30) };
        var opened = store.GetInt(ProbeStates.IterationKey, -1);
        var iteration = opened + 1;
        ProbeStates.Apply(store, iteration);
        if (!store.Flush("the probe's start"))
            return 1;
        Console.Out.WriteLine("ready " + opened.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            iteration++;
            ProbeStates.Apply(store, iteration);
            store.EndFrame();
            if (store.Health == PrefsHealth.NotSaving)
                return 1;
        }

        store.Flush("the probe's end");
        return 0;
    }
}
