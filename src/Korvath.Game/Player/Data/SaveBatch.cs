namespace Korvath.Game.Player.Data;

/// <summary>An open batch of saves (see <see cref="PlayerDataStore.Batch"/>); disposing it ends the batch.</summary>
public readonly struct SaveBatch : IDisposable
{
    public void Dispose() => PlayerDataStore.EndBatch();
}
