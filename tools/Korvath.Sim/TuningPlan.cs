using System.Globalization;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Sim;

/// <summary>
/// The tuning a profile has bought: for each chain, the page and the number of upgrades of that page bought so far
/// (every earlier page's row complete); 0 upgrades on page 0 for a chain not begun. The simulator buys them through
/// the tuning manager, so the sums are the game's own.
/// </summary>
public readonly record struct TuningPlan(int AWorld, int AUpgrades, int BWorld, int BUpgrades)
{
    public static readonly TuningPlan None = new(0, 0, 0, 0);

    /// <summary>The last upgrade bought in each chain, as (sign, page, upgrade number); chains not begun are left out.</summary>
    public IEnumerable<(Sign Sign, int World, int Upgrades)> Chains()
    {
        if (AWorld > 0 && AUpgrades > 0)
            yield return (Sign.A, AWorld, AUpgrades);
        if (BWorld > 0 && BUpgrades > 0)
            yield return (Sign.B, BWorld, BUpgrades);
    }

    public override string ToString() => this == None
        ? "none"
        : string.Create(CultureInfo.InvariantCulture, $"A to {AWorld}.{AUpgrades}, B to {BWorld}.{BUpgrades}");
}
