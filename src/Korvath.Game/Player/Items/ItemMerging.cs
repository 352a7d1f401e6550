namespace Korvath.Game.Player.Items;

/// <summary>The merge service's class-wide events, heard by the quests, the tutorial and the garage.</summary>
public class ItemMerging
{
    /// <summary>A pair was merged.</summary>
    public static event Action? SingleMerge;

    /// <summary>A pair was merged while the tutorial runs.</summary>
    public static event Action? TutorialMerge;

    /// <summary>A merge-all merged something: the number of merges it made.</summary>
    public static event Action<int>? AllItemsMerged;

    public static void RaiseSingleMerge() => SingleMerge?.Invoke();

    public static void RaiseTutorialMerge() => TutorialMerge?.Invoke();

    public static void RaiseAllItemsMerged(int count) => AllItemsMerged?.Invoke(count);
}
