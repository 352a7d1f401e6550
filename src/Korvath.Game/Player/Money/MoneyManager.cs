using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Money;

/// <summary>The coin balance, saved at every change.</summary>
public class MoneyManager : Singleton<MoneyManager>
{
    internal int m_moneyAmount;
    internal string m_moneyKey = PlayerDataStore.OfflineMoney;
    internal int m_offlineMoney;

    public static readonly ClassEvent<int> AddMoneySuccessEvent = new("MoneyManager.AddMoneySuccess");

    public static event Action<int>? AddMoneySuccess
    {
        add => AddMoneySuccessEvent.Add(value);
        remove => AddMoneySuccessEvent.Remove(value);
    }

    public static readonly ClassEvent<int> SubstractMoneySuccessEvent = new("MoneyManager.SubstractMoneySuccess");

    public static event Action<int>? SubstractMoneySuccess
    {
        add => SubstractMoneySuccessEvent.Add(value);
        remove => SubstractMoneySuccessEvent.Remove(value);
    }

    public int MoneyAmount => m_moneyAmount;

    /// <summary>The preference key of the balance; "OfflineMoney" whenever the field is empty.</summary>
    public string MoneyKey => PlayerDataStore.KeyOrDefault(m_moneyKey, PlayerDataStore.OfflineMoney);

    /// <summary>The balance last read from the store.</summary>
    public int OfflineMoney => m_offlineMoney;

    public void AddMoneyAndSave(int amount)
    {
        SetAndSave(Sum(m_moneyAmount, amount));
        RaiseAddMoneySuccess(m_moneyAmount);
    }

    /// <summary>Takes coins without checking the balance: callers ask <see cref="HaveEnoughMoney"/> first.</summary>
    public void SubstractMoneyAndSave(int amount)
    {
        SetAndSave(Sum(m_moneyAmount, -(long)amount));
        RaiseSubstractMoneySuccess(m_moneyAmount);
    }

    public bool HaveEnoughMoney(int price) => m_moneyAmount >= price;

    public void LoadOfflineMoney()
    {
        var prefs = EngineHost.Current.Prefs;
        var key = MoneyKey;
        // A balance stored as something else than an integer is kept aside before it can be overwritten.
        if (prefs.Values.TryGetValue(key, out var stored) && stored.Kind != PrefsValueKind.Int)
            PlayerDataStore.KeepAsideStoredValue(key, "the balance is not an integer");
        // Spending is checked before it happens, so a stored balance below 0 was edited or damaged.
        m_offlineMoney = PlayerDataStore.Clamp(key, "the balance", prefs.GetInt(key, 0), 0, int.MaxValue);
        m_moneyAmount = m_offlineMoney;
    }

    /// <summary>Writes the balance under its key, without the save sequence (it goes out with the frame's snapshot).</summary>
    public void SaveOfflineMoney(int value) => EngineHost.Current.Prefs.SetInt(MoneyKey, value);

    public void DeleteOfflineMoney() => EngineHost.Current.Prefs.DeleteKey(MoneyKey);

    protected static void RaiseAddMoneySuccess(int balance) => AddMoneySuccessEvent.Invoke(balance);

    protected static void RaiseSubstractMoneySuccess(int balance) => SubstractMoneySuccessEvent.Invoke(balance);

    private void SetAndSave(int balance)
    {
        m_moneyAmount = balance;
        PlayerDataStore.SaveInteger(MoneyKey, balance);
    }

    // A balance that would pass the range of its integer stops at the end instead of wrapping round.
    private static int Sum(long balance, long amount)
    {
        var sum = balance + amount;
        if (sum > int.MaxValue || sum < int.MinValue)
        {
            Log.Warning("The coin balance {0} cannot change by {1}; it stops at the limit.", balance, amount);
            return sum > int.MaxValue ? int.MaxValue : int.MinValue;
        }
        return (int)sum;
    }
}
