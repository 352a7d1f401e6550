/*
 * Checks the preference stores from three sides. MemoryPrefsStore inside a HeadlessHost shows what
 * a frame end or a flush saves, and GatedStore holds its writer at a gate so that a test can look
 * at the store in the middle of a write. FilePrefsStore runs against a temporary folder, where a
 * second store opened on the same folder reads back what really reached the disk.
 * FailingFileSystem sits beneath that store and makes its writes fail on demand.
 */
using System.Threading;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;

namespace Korvath.Engine.Tests.Storage;

/// <summary>Writes behind the changes: what a frame changed goes out as one snapshot at its end, off the main thread,
/// one write at a time; failures keep the values and are reported once.</summary>
public sealed class PrefsWriteBehindTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each theory row starts with
    /// its own folder and an empty log.
    /// </summary>
    private readonly TempFolder m_folder = new();
    private readonly MemoryLogSink m_logged = new();
    private readonly Logger m_log = new();

    public PrefsWriteBehindTests() => m_log.AddSink(m_logged);

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// The store's own getter sees a change at once, while Saved stays empty until the host's frame
    /// ends. Three changes give one save, the three quiet frames after it add none, and the later
    /// change together with the deletion gives the second.
    /// </summary>
    [Fact]
    public void A_frame_of_changes_is_one_snapshot_at_its_end_and_a_quiet_frame_writes_nothing()
    {
        var store = new MemoryPrefsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = store });

        store.SetInt("coins", 70);
        store.SetString("inventory", "[1]");
        store.DeleteKey("missing");
        Assert.Equal(70, store.GetInt("coins"));
        Assert.Empty(store.Saved);

        host.Step();
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(70, store.Saved["coins"].Int);
        Assert.Equal("[1]", store.Saved["inventory"].String);

        host.Step(3);
        Assert.Equal(1, store.SaveCount);

        store.SetInt("coins", 40);
        store.DeleteKey("inventory");
        host.Step();
        Assert.Equal(2, store.SaveCount);
        Assert.Equal(40, store.Saved["coins"].Int);
        Assert.False(store.Saved.ContainsKey("inventory"));
    }

    /// <summary>
    /// Frame 1 is held in the writer while frames 2 to 4 each hand over a snapshot. The waiting
    /// place holds one snapshot, so 3 replaces 2 and 4 replaces 3, and the writer sees 1 and then
    /// 4.
    /// </summary>
    [Fact]
    public void One_write_is_in_flight_at_a_time_and_a_newer_snapshot_replaces_the_waiting_one()
    {
        using var store = new GatedStore();
        store.SetInt("frame", 1);
        store.EndFrame();
        // The writer must have taken snapshot 1 before the loop goes on. Without this wait a later
        // frame could replace it while it was still waiting, and the written list would not be a
        // fixed 1, 4.
        Assert.True(store.Started.Wait(TimeSpan.FromSeconds(10)));
        for (var frame = 2; frame <= 4; frame++)
        {
            store.SetInt("frame", frame);
            store.EndFrame();
        }

        Assert.True(store.HasUnsavedChanges);
        store.Gate.Set();

        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(new[] { 1, 4 }, store.WrittenFrames);
        Assert.Equal(1, store.MostAtOnce);
        // SaveCount counts the snapshots handed over, four here, and WriteCount the writes carried
        // out, two. LastWrittenSnapshot is 4 although it was the second write, so it numbers
        // snapshots and not writes.
        Assert.Equal(4, store.SaveCount);
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(4, store.LastWrittenSnapshot);
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// The gate stays shut, so the flush gives up after its 100 ms limit, returns false and logs an
    /// error that names the reason passed in.
    /// </summary>
    [Fact]
    public void A_flush_is_bounded_and_says_so_when_the_writer_keeps_it_waiting()
    {
        using var store = new GatedStore(m_log) { FlushLimit = TimeSpan.FromMilliseconds(100) };
        store.SetInt("coins", 5);

        Assert.False(store.Flush("the quit"));
        Assert.Contains(m_logged.Errors, e => e.Message.Contains("still being written", StringComparison.Ordinal) && e.Message.Contains("the quit", StringComparison.Ordinal));

        store.Gate.Set();
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        // Giving up does not cancel the write or queue a second one: the same write finishes once
        // the gate opens. It is recorded as 0 because its snapshot has no "frame" key.
        Assert.Equal(new[] { 0 }, store.WrittenFrames);
    }

    /// <summary>
    /// Walks one store through two failures for lack of space, one for lack of permission and then
    /// a success. An error is logged when the kind of failure is new, and HealthChanged is raised
    /// when the health changes, so three failed writes give two errors and one NotSaving.
    /// </summary>
    [Fact]
    public void A_failing_storage_keeps_the_values_logs_each_kind_once_and_is_tried_again_with_the_next_change()
    {
        var store = new MemoryPrefsStore { FailWith = PrefsWriteFailure.NoSpace };
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = store });
        var changes = new List<PrefsHealth>();
        store.HealthChanged += s => changes.Add(s.Health);

        store.SetInt("coins", 1);
        host.Step();
        store.SetInt("coins", 2);
        host.Step();
        Assert.Equal(PrefsHealth.NotSaving, store.Health);
        Assert.Equal(PrefsWriteFailure.NoSpace, store.LastFailure);
        Assert.Single(host.Errors, e => e.Message.StartsWith("Preferences could not be saved to memory", StringComparison.Ordinal));
        Assert.Equal(2, store.GetInt("coins"));

        // Nothing changed: the failing storage is not hammered every frame.
        var attempts = store.SaveCount;
        host.Step(5);
        Assert.Equal(attempts, store.SaveCount);

        store.FailWith = PrefsWriteFailure.NoPermission;
        store.SetInt("items", 3);
        host.Step();
        Assert.Equal(2, host.Errors.Count());

        // Changing just "progress" is enough to bring "coins" and "items" to storage too, because
        // the values from the failed writes were kept and go out with the next snapshot.
        store.FailWith = PrefsWriteFailure.None;
        store.SetString("progress", "mission 4");
        host.Step();
        Assert.Equal(PrefsHealth.Saving, store.Health);
        Assert.Equal(new[] { PrefsHealth.NotSaving, PrefsHealth.Saving }, changes);
        Assert.Equal(2, store.Saved["coins"].Int);
        Assert.Equal(3, store.Saved["items"].Int);
        Assert.Equal("mission 4", store.Saved["progress"].String);
    }

    /// <summary>
    /// At a frame end a failed write waits for a new change, but a flush does not. The failed flush
    /// leaves HasUnsavedChanges set, and the second flush writes the same value with no setter
    /// called in between.
    /// </summary>
    [Fact]
    public void A_flush_tries_a_failed_write_again_without_a_new_change()
    {
        var store = new MemoryPrefsStore { FailWith = PrefsWriteFailure.ReadOnly };
        store.SetInt("coins", 9);
        Assert.False(store.Flush());
        Assert.True(store.HasUnsavedChanges);

        store.FailWith = PrefsWriteFailure.None;
        Assert.True(store.Flush());
        Assert.Equal(9, store.Saved["coins"].Int);
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// Pause, focus loss and quit have to be on disk by the time the notify call returns, so those
    /// cases take no further step before the file is read.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("focus loss")]
    [InlineData("quit")]
    [InlineData("mission end")]
    public void The_moments_that_must_not_lose_anything_wait_for_the_file(string moment)
    {
        var store = new FilePrefsStore(m_folder.Path, FilePrefsStore.DefaultProfile, m_log).Patient();
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = store });
        host.Step();
        store.SetInt("coins", 123);

        switch (moment)
        {
            case "pause":
                host.Engine.NotifyPause(true);
                break;
            case "focus loss":
                host.Engine.NotifyFocus(false);
                break;
            case "quit":
                host.Engine.NotifyQuit();
                break;
            default:
                // This call leaves the flush to the end of the frame, so the step after it is what
                // carries it out.
                store.FlushAtFrameEnd("the end of a mission");
                host.Step();
                break;
        }

        // Read at once, without waiting: the moment itself waited for the writer.
        Assert.Equal(123, new FilePrefsStore(m_folder.Path, FilePrefsStore.DefaultProfile, m_log).GetInt("coins"));
        Assert.False(store.HasUnsavedChanges);
        Assert.Empty(m_logged.Errors);
    }

    /// <summary>
    /// Starts from a good file holding 1, then lets the writes of 2 and 3 fail. Memory must move on
    /// to 3, the file must still read 1, and the two failures of one kind must log one error with
    /// the file's path and the cause.
    /// </summary>
    [Theory]
    [InlineData(PrefsWriteFailure.NoSpace)]
    [InlineData(PrefsWriteFailure.ReadOnly)]
    [InlineData(PrefsWriteFailure.NoPermission)]
    public void A_full_or_locked_disk_fails_the_write_with_its_kind_and_leaves_no_temporary_file(PrefsWriteFailure failure)
    {
        var files = new FailingFileSystem();
        var store = new FilePrefsStore(m_folder.Path, FilePrefsStore.DefaultProfile, m_log, files).Patient();
        store.SetInt("coins", 1);
        Assert.True(store.Flush());

        files.Failure = failure;
        store.SetInt("coins", 2);
        Assert.False(store.Flush());
        store.SetInt("coins", 3);
        Assert.False(store.Flush());

        Assert.Equal(failure, store.LastFailure);
        Assert.Equal(PrefsHealth.NotSaving, store.Health);
        var error = Assert.Single(m_logged.Errors);
        Assert.Contains(store.FilePath, error.Message, StringComparison.Ordinal);
        Assert.Contains(failure switch
        {
            PrefsWriteFailure.NoSpace => "the disk is full",
            PrefsWriteFailure.ReadOnly => "read-only",
            _ => "may not write",
        }, error.Message, StringComparison.Ordinal);
        Assert.Equal(3, store.GetInt("coins"));
        // Matters most in the NoSpace case, where the failing write really leaves half a file that
        // the store has to remove.
        Assert.DoesNotContain(m_folder.FileNames(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal(1, new FilePrefsStore(m_folder.Path, FilePrefsStore.DefaultProfile, m_log).GetInt("coins"));

        // Once writing works again, the next change reaches the file and the health returns to
        // Saving.
        files.Failure = PrefsWriteFailure.None;
        store.SetInt("coins", 4);
        Assert.True(store.Flush());
        Assert.Equal(PrefsHealth.Saving, store.Health);
        Assert.Equal(4, new FilePrefsStore(m_folder.Path, FilePrefsStore.DefaultProfile, m_log).GetInt("coins"));
    }

    /// <summary>A background store whose writes wait for <see cref="Gate"/>, recording what they wrote.</summary>
    private sealed class GatedStore : PrefsStore, IDisposable
    {
        private readonly Logger? m_log;
        /// <summary>
        /// Number of writers inside WriteSnapshot now. It is changed through Interlocked because
        /// overlapping writers would be on different threads.
        /// </summary>
        private int m_running;

        public GatedStore(Logger? log = null) => m_log = log;

        /// <summary>
        /// A manual reset event stays open once set, so a single Set lets the held write and the
        /// ones after it through.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new();

        public ManualResetEventSlim Started { get; } = new();

        /// <summary>
        /// Also serves as the lock for MostAtOnce.
        /// </summary>
        public List<int> WrittenFrames { get; } = new();

        public int MostAtOnce { get; private set; }

        protected override Logger Logger => m_log ?? base.Logger;

        public void Dispose()
        {
            // The order matters: opening the gate frees a held writer, the wait lets it finish,
            // and just then are the events disposed. Disposing them earlier could make the writer
            // fail on a disposed event.
            Gate.Set();
            WaitForWrites(TimeSpan.FromSeconds(10));
            Gate.Dispose();
            Started.Dispose();
        }

        protected override PrefsWriteOutcome WriteSnapshot(PrefsSnapshot snapshot)
        {
            // Increment returns the count including this writer, so a second writer overlapping
            // the first would get 2 and raise MostAtOnce above the 1 the test expects.
            var running = Interlocked.Increment(ref m_running);
            lock (WrittenFrames)
                MostAtOnce = Math.Max(MostAtOnce, running);
            // Set after the count and before the gate, so a test woken by Started knows the writer
            // holds its snapshot and has not yet recorded it.
            Started.Set();
            // The time limit keeps a test that never opens the gate from hanging the writer for
            // good; after it the write simply goes on.
            Gate.Wait(TimeSpan.FromSeconds(30));
            var frame = 0;
            foreach (var (key, value) in snapshot.Entries)
            {
                if (key == "frame")
                    frame = value.Int;
            }
            lock (WrittenFrames)
                WrittenFrames.Add(frame);
            Interlocked.Decrement(ref m_running);
            return PrefsWriteOutcome.Written;
        }
    }

    /// <summary>The disk, except that writes fail the way a full, read-only or forbidden folder makes them fail.</summary>
    private sealed class FailingFileSystem : PrefsFileSystem
    {
        public PrefsWriteFailure Failure { get; set; }

        public override void WriteNewDurably(string path, byte[] bytes)
        {
            switch (Failure)
            {
                case PrefsWriteFailure.NoSpace:
                    // A full disk lets the file be made and fails the write, leaving a partial file behind.
                    File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
                    // The second argument becomes the exception's HResult, which differs between
                    // Windows and other systems. The cast needs unchecked because the hexadecimal
                    // constant is larger than int.MaxValue and would not compile otherwise.
                    throw new IOException("No space left on device : '" + path + "'", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);
                // This kind and NoPermission throw before anything is created, so they leave no
                // partial file, unlike NoSpace.
                case PrefsWriteFailure.ReadOnly:
                    throw new IOException("Read-only file system : '" + path + "'", OperatingSystem.IsWindows() ? unchecked((int)0x80070013) : 30);
                case PrefsWriteFailure.NoPermission:
                    throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
                default:
                    base.WriteNewDurably(path, bytes);
                    break;
            }
        }
    }
}
