using Korvath.Game.Player.Items;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>A drone that repairs the car by a fixed amount.</summary>
public sealed class HealingHelperController : SingleUseHelperController
{
    public void Initialize(HealingHelperItem helperItem, HelperLocationTransforms locationTransforms) =>
        throw new NotImplementedException();

    public override bool CanDoAction() => true;
}
