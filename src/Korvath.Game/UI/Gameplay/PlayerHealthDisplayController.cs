using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Binds its health bar to the car's health whenever an encounter starts.</summary>
public sealed class PlayerHealthDisplayController : HealthDisplayController
{
    protected override ObjectHealth? FindHealth(GameplayManager manager) => manager.PlayerController?.Health;
}
