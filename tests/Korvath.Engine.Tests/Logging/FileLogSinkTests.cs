using Korvath.Engine.Logging;

namespace Korvath.Engine.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_stops_writing_instead_of_stopping_the_game()
    {
        // The system's always-full device: every write to it fails as on a disk without space.
        const string Full = "/dev/full";
        if (!OperatingSystem.IsLinux() || !File.Exists(Full))
            return;
        var logger = new Logger();
        using var sink = new FileLogSink(Full);
        var memory = new MemoryLogSink();
        logger.AddSink(sink);
        logger.AddSink(memory);

        logger.Error("Preferences could not be saved to {0}.", "somewhere");
        logger.Warning("later");

        Assert.False(sink.IsWriting);
        Assert.Equal(2, memory.Entries.Count);
    }
}
