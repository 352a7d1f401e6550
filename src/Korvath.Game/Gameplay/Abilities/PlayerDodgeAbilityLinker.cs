using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>On the animated car: the dodge animation's events open and close the safe window and free the dodge.</summary>
public sealed class PlayerDodgeAbilityLinker : Component
{
    internal PlayerDodgeAbility? m_dodgeAbility;

    public void StartAvoidingDamage()
    {
        if (m_dodgeAbility is not null)
            m_dodgeAbility.m_avoidDamage = true;
    }

    public void StopAvoidingDamage()
    {
        if (m_dodgeAbility is not null)
            m_dodgeAbility.m_avoidDamage = false;
    }

    public void DodgeCleanUp()
    {
        if (m_dodgeAbility is not null)
            m_dodgeAbility.m_executed = false;
    }
}
