using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Money;

/// <summary>The coin balance, saved at every change.</summary>
public class MoneyManager : Singleton<MoneyManager>
{
    public static event Action<int>? AddMoneySuccess;

    public static event Action<int>? SubstractMoneySuccess;

    public int MoneyAmount => throw new NotImplementedException();

    public void AddMoneyAndSave(int amount) => throw new NotImplementedException();

    public void SubstractMoneyAndSave(int amount) => throw new NotImplementedException();

    public bool HaveEnoughMoney(int price) => throw new NotImplementedException();

    public void LoadOfflineMoney() => throw new NotImplementedException();

    protected static void RaiseAddMoneySuccess(int balance) => AddMoneySuccess?.Invoke(balance);

    protected static void RaiseSubstractMoneySuccess(int balance) => SubstractMoneySuccess?.Invoke(balance);
}
