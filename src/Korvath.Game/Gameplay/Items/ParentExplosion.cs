namespace Korvath.Game.Gameplay.Items;

/// <summary>A barrel whose blast hurts the enemy that carries it, through that enemy's armour.</summary>
public sealed class ParentExplosion : ExplosiveBarrel
{
    public override void Explode(int currentHealth) => throw new NotImplementedException();
}
