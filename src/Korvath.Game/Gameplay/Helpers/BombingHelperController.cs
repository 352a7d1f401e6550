using Korvath.Game.Player.Items;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>A drone that bombs whatever the crosshair points at for a while.</summary>
public sealed class BombingHelperController : SingleUseHelperController
{
    public void Initialize(BombingHelperItem helperItem, HelperLocationTransforms locationTransforms) =>
        throw new NotImplementedException();

    public override bool CanDoAction() => throw new NotImplementedException();
}
