using Korvath.Game.Audio;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>A drone that repairs the car by a fixed amount, with a glow on the car and a chime.</summary>
public sealed class HealingHelperController : SingleUseHelperController
{
    internal HealingHelperItem? m_helperItem;
    internal PlayerController? m_playerController;

    public HealingHelperItem? HelperItem => m_helperItem;

    public void Initialize(HealingHelperItem helperItem, HelperLocationTransforms locationTransforms)
    {
        Initialize(locationTransforms);
        m_helperItem = helperItem;
        m_playerController = GameplayManager.Instance?.PlayerController;
    }

    public override bool CanDoAction() => true;

    /// <summary>Heals the car (never above its maximum), shows the heal effect on it and plays the heal sound.</summary>
    public override void DoAction()
    {
        if (m_helperItem is not null && m_playerController is { IsDestroyed: false } car)
        {
            car.Health?.IncreaseHealth(m_helperItem.HealAmount);
            if (ParticleManager.Instance?.RequestObject(m_helperItem.ParticleId) is { } effect)
            {
                effect.Transform.SetParent(car.Transform, false);
                effect.Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            }
            if (m_helperItem.HealAudio is { } clip)
                AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.Gameplay, clip, false);
        }
        base.DoAction();
    }
}
