using System.Globalization;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;

namespace Korvath.ProgressProbe;

/// <summary>
/// The game's store over a file store: every flush first prints the player-data state it is about to write, then
/// writes the whole store through the file store. A state printed but cut off by a kill is never on disk; a state on
/// disk was always printed first, so the printed lines are a superset of what can be found after any kill.
/// </summary>
internal sealed class EchoingPrefsStore : PrefsStore
{
    private readonly FilePrefsStore m_file;
    private readonly TextWriter m_output;

    public EchoingPrefsStore(FilePrefsStore file, TextWriter output)
    {
        m_file = file;
        m_output = output;
        ReplaceAll(file.Values);
    }

    /// <summary>The player data a store holds, in one line: coins, progress, box counter and date ("-" for none).</summary>
    public static string Describe(PrefsStore store) => string.Join('|',
        store.HasKey(PlayerDataStore.OfflineMoney) ? store.GetInt(PlayerDataStore.OfflineMoney).ToString(CultureInfo.InvariantCulture) : "-",
        Text(store, PlayerDataStore.OfflinePlayerProgress),
        Text(store, PlayerDataStore.OfflineBoxReward),
        Text(store, PlayerDataStore.OfflineModificationDate));

    protected override bool Flush()
    {
        m_output.WriteLine("saved|" + Describe(this));
        m_output.Flush();
        m_file.DeleteAll();
        foreach (var (key, value) in Values)
        {
            switch (value.Kind)
            {
                case PrefsValueKind.Int:
                    m_file.SetInt(key, value.Int);
                    break;
                case PrefsValueKind.Float:
                    m_file.SetFloat(key, value.Float);
                    break;
                default:
                    m_file.SetString(key, value.String!);
                    break;
            }
        }
        return m_file.Save();
    }

    private static string Text(PrefsStore store, string key) => store.HasKey(key) ? store.GetString(key, "-") : "-";
}
