using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Engine.Timing;

namespace Korvath.Game.UI.Lootbox;

/// <summary>
/// The 3D box of the loot box screen: it takes the opened box's material, plays "Show", and reports the end of the
/// opening. The box's animation calls <see cref="PlayerOpenedParticle"/> and <see cref="LootboxHidden"/> from its
/// timeline; a box without an animator reports the end itself after <c>m_openingSeconds</c> of real time, so the
/// opening also ends while the game clock stands.
/// </summary>
public class LootboxAnimationHandler : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    internal Animator? m_animator;
    internal MeshRenderer[] m_lootboxRenderers = Array.Empty<MeshRenderer>();
    internal ParticleSystem? m_openedParticle;
    internal float m_openingSeconds = 1.5f;

    private bool m_showing;
    private float m_remaining;

    /// <summary>The opening animation of the box ended: the rewards may be shown.</summary>
    public static readonly ClassEvent LootboxAnimationEndedEvent = new("LootboxAnimationHandler.LootboxAnimationEnded");

    public static event Action? LootboxAnimationEnded
    {
        add => LootboxAnimationEndedEvent.Add(value);
        remove => LootboxAnimationEndedEvent.Remove(value);
    }

    /// <summary>A box is being shown and has not reported its end yet.</summary>
    public bool IsShowing => m_showing;

    public void ShowLootbox(Material? material)
    {
        if (material is not null)
        {
            foreach (var renderer in m_lootboxRenderers)
            {
                if (renderer is not null)
                    renderer.Material = material;
            }
        }
        m_showing = true;
        m_remaining = m_openingSeconds;
        m_animator?.SetTrigger(ShowTrigger);
    }

    public void HideLootbox() => m_animator?.SetTrigger(HideTrigger);

    /// <summary>The box has opened and gone (from the timeline): reported once per showing.</summary>
    public void LootboxHidden()
    {
        if (!m_showing)
            return;
        m_showing = false;
        LootboxAnimationEndedEvent.Invoke();
    }

    public void PlayerOpenedParticle() => m_openedParticle?.Play();

    protected override void Update()
    {
        if (!m_showing || m_animator is not null)
            return;
        m_remaining -= Time.UnscaledDeltaTime;
        if (m_remaining <= 0f)
            LootboxHidden();
    }

    protected override void OnDisable() => m_showing = false;
}
