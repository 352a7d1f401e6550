using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A box on an enemy that pays its coins when shot to pieces; it stays mounted, hidden, until its enemy
/// stands down.</summary>
public class MoneyBox : BreakableEnemyItem
{
    internal ParticleIdentifier? m_particleIdentifier;
    internal SheetParticleCaller? m_sheetParticleCaller;
    internal int m_moneyAmount;
    internal Camera? m_mainCamera;

    /// <summary>A box burst; the mission keeps its coins until the mission is won.</summary>
    public static readonly ClassEvent<int> MoneyBoxDestroyedEvent = new("MoneyBox.MoneyBoxDestroyed");

    public static event Action<int>? MoneyBoxDestroyed
    {
        add => MoneyBoxDestroyedEvent.Add(value);
        remove => MoneyBoxDestroyedEvent.Remove(value);
    }

    public int MoneyAmount => m_moneyAmount;

    public void Initialize(int moneyAmount, EnemyController controller)
    {
        m_moneyAmount = moneyAmount;
        m_controller = controller;
        m_mainCamera = Camera.Main;
        m_sheetParticleCaller?.LookUpTarget();
    }

    protected override void OnBroken(int currentHealth) => BoxExplosion(currentHealth);

    /// <summary>The box's health ran out: the burst, the coins flying to the counter, the payment, hidden.</summary>
    public void BoxExplosion(int currentHealth)
    {
        var position = Transform.Position;
        if (m_particleIdentifier is not null && ParticleManager.Instance?.RequestObject(m_particleIdentifier) is { } effect)
        {
            if (m_controller is not null)
                effect.Transform.SetParent(m_controller.Transform, keepWorldPlacement: true);
            effect.Transform.Position = position;
        }
        if (m_sheetParticleCaller is not null)
        {
            var camera = m_mainCamera is { IsDestroyed: false } ? m_mainCamera : Camera.Main;
            if (camera is not null)
            {
                var screen = camera.WorldToScreenPoint(position);
                m_sheetParticleCaller.Play(new Vector2(screen.X, screen.Y));
            }
        }
        MoneyBoxDestroyedEvent.Invoke(m_moneyAmount);
        Hide();
    }
}
