using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering.Effects;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A projectile with a trail drawn behind it; the trail starts afresh with every shot.</summary>
public sealed class ProjectileControllerWithTrail : ProjectileController
{
    internal TrailRenderer? m_trail;

    protected override void Awake()
    {
        base.Awake();
        m_trail ??= GetComponent<TrailRenderer>();
    }

    public override void Initialize(int damage, LayerMask hitLayer, Action? hitCallback)
    {
        base.Initialize(damage, hitLayer, hitCallback);
        m_trail?.Clear();
    }

    public override void ResetObject()
    {
        base.ResetObject();
        m_trail?.Clear();
    }
}
