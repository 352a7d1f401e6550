namespace Korvath.Game.Player.Data;

/// <summary>An open save batch of <see cref="PlayerDataStore.Batch"/>; disposing it ends the batch once.</summary>
public struct SaveBatch : IDisposable
{
    private bool m_open;

    internal SaveBatch(bool open) => m_open = open;

    public void Dispose()
    {
        if (!m_open)
            return;
        m_open = false;
        PlayerDataStore.EndBatch();
    }
}
