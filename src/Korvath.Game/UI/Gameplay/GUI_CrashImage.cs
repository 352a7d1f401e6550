using Korvath.Game.Gameplay.Abilities;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Flashes the screen red when an enemy's attack hits the car.</summary>
public sealed class GUI_CrashImage : GUI_FlashSequence
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(EnemyAbility.EnemyHitThePlayerWithAbilityEvent, PlaySequence);
    }
}
