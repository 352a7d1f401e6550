using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A gun that aims where the on-screen crosshair points.</summary>
public class CrosshairGunController : GunController
{
    public override Transform? Target
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }
}
