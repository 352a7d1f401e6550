/*
 * Checks how ConnectionManager starts a player without authentication: the connection type changes
 * at once, while the success event follows a frame later, when the money and progress managers
 * hold the stored values. Each test builds the managers with PlayerDataWorld.Create, attaches a
 * handler that records the frame and what the managers hold, then steps the host. Comparing the
 * whole record catches reports that are early, late or repeated.
 */
using Korvath.Game.Player.Data;

namespace Korvath.Game.Tests.Player.Data;

public sealed class ConnectionManagerTests : HeadlessGameTest
{
    private readonly List<(long Frame, int Coins, int Mission)> m_successes = new();
    /// <summary>
    /// Kept so that Dispose can detach it from the static event, which outlives the test.
    /// </summary>
    private Action? m_onSuccess;

    public override void Dispose()
    {
        ConnectionManager.UnauthenticatedConnectionSuccess -= m_onSuccess;
        base.Dispose();
    }

    [Fact]
    public void The_unauthenticated_start_reports_one_frame_later_with_every_owner_loaded()
    {
        Host.Store.SetInt(PlayerDataStore.OfflineMoney, 750);
        Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, """{"worldId":"2","missionId":"13"}""");
        var (connection, money, progress) = PlayerDataWorld.Create();
        m_onSuccess = () => m_successes.Add((Host.Clock.FrameCount, money.MoneyAmount, progress.CurrentMissionId));
        ConnectionManager.UnauthenticatedConnectionSuccess += m_onSuccess;
        Host.Step();
        var started = Host.Clock.FrameCount;

        Assert.Equal(ConnectionType.Offline, connection.Connection);
        connection.Initialize();
        Assert.Equal(ConnectionType.Unauthenticated, connection.Connection);
        Assert.Empty(m_successes);
        // One step would be enough for the report; the two further ones show that it is not
        // repeated.
        Host.Step(3);

        Assert.Equal(new[] { (started + 1, 750, 13) }, m_successes);
        Assert.Contains(Host.LogCapture.Entries, e => e.Message == "TryConnectAsUnauthenticated");
        Assert.False(connection.IsAuthenticated());
        Assert.True(connection.IsPlayerConnectedToNetwork());
    }

    [Fact]
    public void A_second_start_reloads_the_stored_data_and_reports_again()
    {
        var (connection, money, _) = PlayerDataWorld.Create();
        m_onSuccess = () => m_successes.Add((Host.Clock.FrameCount, money.MoneyAmount, 0));
        ConnectionManager.UnauthenticatedConnectionSuccess += m_onSuccess;
        connection.TryConnectAsUnauthenticated();
        Host.Step();
        // Changed in the store behind the running money manager, so 99 can be seen only if the
        // second start reads the store again.
        Host.Store.SetInt(PlayerDataStore.OfflineMoney, 99);

        connection.TryConnectAsUnauthenticated();
        Host.Step();

        Assert.Equal(new[] { 0, 99 }, m_successes.Select(s => s.Coins));
    }

    [Fact]
    public void Two_starts_in_one_frame_report_once()
    {
        var (connection, _, _) = PlayerDataWorld.Create();
        m_onSuccess = () => m_successes.Add((Host.Clock.FrameCount, 0, 0));
        ConnectionManager.UnauthenticatedConnectionSuccess += m_onSuccess;

        connection.TryConnectAsUnauthenticated();
        connection.TryConnectAsUnauthenticated();
        // The second step would reveal a report that the second call had merely pushed back by a
        // frame.
        Host.Step(2);

        Assert.Single(m_successes);
    }
}
