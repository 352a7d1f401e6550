using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Says "dodged" when the player let go in time; the tutorial says it its own way.</summary>
public sealed class GUI_Dodged : GUI_FlashSequence
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(EnemyAbility.PlayerSuccesfullyDodgedEvent, OnDodged);
    }

    private void OnDodged()
    {
        if (!TutorialHandler.IsTutorialRunning)
            PlaySequence();
    }
}
