using Korvath.Engine.Storage;

namespace Korvath.Tests.Shared;

/// <summary>
/// Stores on the real disk for tests of what is saved, not of how fast: on a busy machine one durable write can take
/// seconds, which would log a slow-flush warning or run out a flush's time and fail a test that checks neither.
/// </summary>
public static class PatientStores
{
    /// <summary>How long a flush of a patient store may wait before it says so.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>The store, waiting up to <see cref="Limit"/> for its writes without a word.</summary>
    public static T Patient<T>(this T store)
        where T : PrefsStore
    {
        store.FlushLimit = Limit;
        store.SlowFlush = Limit;
        return store;
    }
}
