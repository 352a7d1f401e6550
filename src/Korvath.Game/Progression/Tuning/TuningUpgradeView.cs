using Korvath.Game.Definitions.Tuning;
namespace Korvath.Game.Progression.Tuning;

/// <summary>What an upgrade button and its price box show of one upgrade, at the moment it was taken.</summary>
public sealed class TuningUpgradeView
{
    internal TuningUpgradeView(TuningDataTreeNode node, ClaimedStatus status, bool isNextToBuy, BuyTuningUpgradeError error)
    {
        Node = node;
        Status = status;
        IsNextToBuy = isNextToBuy;
        Error = error;
    }

    public TuningDataTreeNode Node { get; }

    public TuningUpgrade Upgrade => Node.Path.Upgrade!;

    /// <summary>The face of the button: bought, the next one of its chain in an open world, or neither.</summary>
    public ClaimedStatus Status { get; }

    /// <summary>The next upgrade of its chain (the available effect and the notification icon sit on it), open world or not.</summary>
    public bool IsNextToBuy { get; }

    /// <summary>Why it cannot be bought now; <see cref="BuyTuningUpgradeError.None"/> when it can.</summary>
    public BuyTuningUpgradeError Error { get; }

    public bool CanBuy => Error == BuyTuningUpgradeError.None;

    /// <summary>The coin amount of a coin price; none for a placement price.</summary>
    public int? CoinPrice => Upgrade.Price is CurrencyPrice price ? price.Amount : null;

    /// <summary>True when a reward placement pays it.</summary>
    public bool IsPlacementPrice => Upgrade.Price is AdPrice;

    /// <summary>True for an upgrade that hands out a loot box (its button shows no value).</summary>
    public bool IsLoot => Upgrade.Definition is LootUpgradeDefinition;

    /// <summary>The value as the button shows it ("+", "150", "" or "+", "5", "%"); none for a box.</summary>
    public (string Sign, string Magnitude, string Suffix)? ValueText =>
        Upgrade.Definition is SingleValueUpgradeDefinition single ? single.ToParsedString() : null;

    public string TitleLocalizationKey => Upgrade.Definition?.TitleLocalizationKey ?? string.Empty;

    /// <summary>The picture for the button's face.</summary>
    public string Sprite => Upgrade.Definition?.UpgradeSprites?.For(Status) ?? string.Empty;

    public override string ToString() => $"{Node} {Status} {Error}";
}
