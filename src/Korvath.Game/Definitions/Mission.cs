using System.Globalization;
using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>A mission: its type, its encounters (played in list order), its global number and its coin reward.</summary>
public sealed class Mission : DataAsset
{
    internal MissionType m_missionType = null!;
    internal List<Encounter> m_encounters = new();
    internal int m_id;
    internal int m_moneyReward;

    public MissionType MissionType
    {
        get => m_missionType;
        set => m_missionType = value;
    }

    public List<Encounter> Encounters
    {
        get => m_encounters;
        set => m_encounters = value;
    }

    /// <summary>The global mission number, counted from 1 across all worlds.</summary>
    public int Id
    {
        get => m_id;
        set => m_id = value;
    }

    public int MoneyReward
    {
        get => m_moneyReward;
        set => m_moneyReward = value;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0}\nMission Id: {1}\nMoney Reward: {2}\nEncounters: {3}", Name, m_id, m_moneyReward, string.Join("\n", m_encounters));

    protected override void CopyLists() => m_encounters = new List<Encounter>(m_encounters);
}
