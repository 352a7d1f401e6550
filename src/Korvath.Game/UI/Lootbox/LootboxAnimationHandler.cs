using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweens;

namespace Korvath.Game.UI.Lootbox;

/// <summary>
/// The 3D box of the loot box screen: it takes the opened box's material, plays "Show", and reports the end of the
/// opening. The box's animation calls <see cref="PlayerOpenedParticle"/> and <see cref="LootboxHidden"/> from its
/// timeline. A box without an animator plays the same timeline with tweens on real time when it has a model (it pops
/// in, shakes, throws its lid off in a burst and reports the end with the lid gone, so the opened box stays on show),
/// or else reports the end after <c>m_openingSeconds</c> of real time; either way the opening ends while the game
/// clock stands.
/// </summary>
public class LootboxAnimationHandler : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    internal Animator? m_animator;
    internal MeshRenderer[] m_lootboxRenderers = Array.Empty<MeshRenderer>();
    internal ParticleSystem? m_openedParticle;
    internal float m_openingSeconds = 1.5f;
    internal Transform? m_box;
    internal Transform? m_lid;
    internal ParticleSystem? m_idleGlow;

    private bool m_showing;
    private float m_remaining;
    private Sequence? m_timeline;
    private Vector3 m_lidRest;
    private bool m_lidRestKnown;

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
        if (m_animator is null && m_box is not null)
            PlayTimeline(m_box);
    }

    public void HideLootbox()
    {
        m_animator?.SetTrigger(HideTrigger);
        m_timeline?.Kill();
        m_idleGlow?.Stop();
        if (m_box is not null)
            m_box.LocalScale = Vector3.Zero;
    }

    /// <summary>The opening without an animator: pop in, shake, the lid flies off with the burst, then the end.</summary>
    private void PlayTimeline(Transform box)
    {
        m_timeline?.Kill();
        m_idleGlow?.Stop();
        box.KillTweens();
        box.LocalScale = Vector3.Zero;
        box.LocalRotation = Quaternion.Identity;
        var lid = m_lid;
        if (lid is not null)
        {
            lid.KillTweens();
            if (!m_lidRestKnown)
            {
                m_lidRest = lid.LocalPosition;
                m_lidRestKnown = true;
            }
            lid.LocalPosition = m_lidRest;
            lid.LocalRotation = Quaternion.Identity;
        }
        var opening = MathF.Max(0.6f, m_openingSeconds);
        var sequence = Tweening.Sequence();
        sequence.Append(box.ScaleTo(Vector3.One, 0.45f).SetEase(Ease.OutBack));
        sequence.Join(box.LocalRotateBy(new Vector3(0f, 360f, 0f), 0.45f, Ease.OutCubic));
        sequence.Append(box.ShakeLocalRotation(opening - 0.8f, new Vector3(0f, 0f, 10f)));
        sequence.AppendCallback(PlayerOpenedParticle);
        if (lid is not null)
        {
            sequence.Append(lid.LocalMoveTo(m_lidRest + new Vector3(0.4f, 1.6f, 0.6f), 0.35f).SetEase(Ease.OutCubic));
            sequence.Join(lid.LocalRotateBy(new Vector3(-70f, 0f, 25f), 0.35f, Ease.OutCubic));
            sequence.Join(box.PunchScale(new Vector3(0.18f), 0.35f));
        }
        else
        {
            sequence.AppendInterval(0.35f);
        }
        sequence.AppendCallback(LootboxHidden);
        sequence.AppendCallback(() => m_idleGlow?.Play());
        sequence.SetUpdate(true);
        m_timeline = sequence;
    }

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
        if (!m_showing || m_animator is not null || m_box is not null)
            return;
        m_remaining -= Time.UnscaledDeltaTime;
        if (m_remaining <= 0f)
            LootboxHidden();
    }

    protected override void OnDisable() => m_showing = false;

    protected override void OnDestroy() => m_timeline?.Kill();
}
