using Korvath.Game.Gameplay.Abilities;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Flashes a warning when an enemy starts an attack.</summary>
public sealed class GUI_AbilityWarningImage : GUI_FlashSequence
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(EnemyAbility.AbilityExecutedEvent, PlaySequence);
    }
}
