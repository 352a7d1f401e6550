/*
 * Follows the money balance through its changes, its events and the store. A change updates the
 * stored value at once and then raises its event, while the write to Saved waits for the end of
 * the frame, which Host.Step brings about. The handlers sit on static events, so they are detached
 * in Dispose or in a finally block.
 */
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;

namespace Korvath.Game.Tests.Player.Money;

public sealed class MoneyManagerTests : HeadlessGameTest
{
    private readonly List<string> m_events = new();
    private readonly Action<int> m_onAdd;
    private readonly Action<int> m_onTake;

    public MoneyManagerTests()
    {
        m_onAdd = b => m_events.Add("+" + b);
        m_onTake = b => m_events.Add("-" + b);
        MoneyManager.AddMoneySuccess += m_onAdd;
        MoneyManager.SubstractMoneySuccess += m_onTake;
    }

    public override void Dispose()
    {
        MoneyManager.AddMoneySuccess -= m_onAdd;
        MoneyManager.SubstractMoneySuccess -= m_onTake;
        base.Dispose();
    }

    /// <summary>
    /// The concrete type is needed for Saved, which shows what was written, whereas GetInt also
    /// sees values not yet written.
    /// </summary>
    private MemoryPrefsStore Store => (MemoryPrefsStore)Host.Store;

    [Fact]
    public void Each_change_is_in_the_store_before_its_event_and_the_frame_writes_them_once()
    {
        var (_, money, _) = PlayerDataWorld.Create();
        var storedAtEvent = new List<int>();
        // Reads the store from inside the event, which is what proves the value was set before
        // listeners were told.
        void Check(int _) => storedAtEvent.Add(Host.Store.GetInt(PlayerDataStore.OfflineMoney));
        MoneyManager.AddMoneySuccess += Check;
        MoneyManager.SubstractMoneySuccess += Check;
        try
        {
            money.AddMoneyAndSave(500);
            money.SubstractMoneyAndSave(120);
            // Takes 400 from 380, which is allowed and leaves -20; spending does not check the
            // balance itself.
            money.SubstractMoneyAndSave(400);
        }
        finally
        {
            MoneyManager.AddMoneySuccess -= Check;
            MoneyManager.SubstractMoneySuccess -= Check;
        }
        var writesBefore = Host.Store.SaveCount;
        Host.Step();

        // The events carry the new balance, not the amount changed. The last entry is the "-"
        // prefix followed by -20.
        Assert.Equal(new[] { "+500", "-380", "--20" }, m_events);
        Assert.Equal(new[] { 500, 380, -20 }, storedAtEvent);
        Assert.Equal(-20, money.MoneyAmount);
        Assert.Equal(-20, Store.Saved[PlayerDataStore.OfflineMoney].Int);
        Assert.Equal(writesBefore + 1, Host.Store.SaveCount);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(0, 0, true)]
    public void Enough_money_means_at_least_the_price(int balance, int price, bool enough)
    {
        // The balance has to be in the store before LoadOfflineMoney reads it.
        Host.Store.SetInt(PlayerDataStore.OfflineMoney, balance);
        var (_, money, _) = PlayerDataWorld.Create();
        money.LoadOfflineMoney();

        Assert.Equal(enough, money.HaveEnoughMoney(price));
        Assert.Equal(balance, money.OfflineMoney);
    }

    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void A_balance_stops_at_the_integer_limits_instead_of_wrapping(int balance, int amount, int expected)
    {
        var (_, money, _) = PlayerDataWorld.Create();
        // Spending without asking first can take the balance below 0 while the game runs.
        money.m_moneyAmount = balance;

        // The first case would pass the limit by 5 and is held at int.MaxValue. The second adds a
        // negative amount and is held at int.MinValue in the same way.
        money.AddMoneyAndSave(amount);
        Host.Step();

        Assert.Equal(expected, money.MoneyAmount);
        Assert.Equal(expected, Store.Saved[PlayerDataStore.OfflineMoney].Int);
    }
}
