namespace Korvath.Game.UI.Garage;

/// <summary>The keys of the texts the garage shows.</summary>
public static class GarageLocKeys
{
    /// <summary>Play found no weapon on the car: the garage opens with this message.</summary>
    public const string NoWeaponMessage = "no-weapon-message";

    /// <summary>The merge-all button's caption; also the button's name for input scripts.</summary>
    public const string MergeAll = "btn_merge_all";

    public const string StatAttack = "garage_stat_attack";
    public const string StatArmor = "garage_stat_armor";
    public const string StatHealth = "garage_stat_health";

    /// <summary>Shown in the empty grid: everything owned is on the car.</summary>
    public const string EmptyList = "garage_empty_list";
}
