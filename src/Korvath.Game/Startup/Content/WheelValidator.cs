using Korvath.Game.Platform.Content;
using Korvath.Game.Progression.Wheel;

namespace Korvath.Game.Startup.Content;

/// <summary>The rules a spin relies on: the generators fill exactly the wheel's eight slots, their probabilities add
/// up to 1 (a draw always lands), their ids are unique (the stored slots name them) and every pool has prizes.</summary>
internal static class WheelValidator
{
    public const int WheelSlots = 8;

    public static void Validate(ContentContext context)
    {
        var file = WheelContent.WheelFile;
        foreach (var setup in context.Registry.All<LuckyWheelSetup>())
        {
            var parts = setup.RewardGenerators.Sum(g => g.GetWheelPartCount());
            if (parts != WheelSlots)
                context.Problem(file, setup.Name, "rewardGenerators", $"the generators fill {parts} slots; the wheel has {WheelSlots}");
            var sum = setup.RewardGenerators.Sum(g => (double)g.GetSelectionProbability());
            if (Math.Abs(sum - 1.0) > 1e-4)
                context.Problem(file, setup.Name, "rewardGenerators", $"the selection probabilities add up to {sum:0.####}, not 1");
            foreach (var clash in setup.RewardGenerators.GroupBy(g => g.GeneratorID).Where(g => g.Count() > 1))
                context.Problem(file, setup.Name, "rewardGenerators", $"the generator id {clash.Key} is used by {string.Join(", ", clash.Select(g => g.Name))}");
            foreach (var generator in setup.RewardGenerators)
            {
                if (generator.Pools.Any(p => p.Items.Count == 0 && p.ItemsPerPool > 0))
                    context.Problem(file, generator.Name, "pools", "a pool that draws prizes has none");
            }
        }
    }
}
