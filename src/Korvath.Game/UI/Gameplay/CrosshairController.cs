using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// The aiming cross on the gameplay screen: moved by the look input, kept inside its area, back in the middle at each
/// mission start, and kicked by every shot of the car.
/// </summary>
public sealed class CrosshairController : Component
{
    internal UiRect? m_crosshair;
    /// <summary>Screen pixels the cross moves per unit of look input (before the player's sensitivity).</summary>
    internal float m_speed = 1f;
    internal UiRect? m_restrictedArea;
    internal UiRect? m_originalPosition;
    internal Vector2 m_deltaMotion;
    internal float m_kickScale = 1.15f;
    internal float m_kickTime = 0.05f;
    private float m_kickAge = float.PositiveInfinity;

    public UiRect? Crosshair => m_crosshair;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(PlayerInputEvents.LookEvent, RefreshPosition);
        Subscribe(GameplayManager.MissionStartedEvent, _ => ResetToOriginalPosition());
        Subscribe(PlayerGunController.PlayerGunShotEvent, PlayCrosshairAnimationSequence);
    }

    protected override void OnDisable()
    {
        if (EngineHost.CurrentOrNull?.Input is { } input)
            input.PointerAnchor = null;
    }

    protected override void Update()
    {
        if (m_crosshair is null)
            return;
        var position = m_crosshair.AnchoredPosition + m_deltaMotion;
        if (m_restrictedArea is not null)
        {
            var min = m_restrictedArea.OffsetMin;
            var max = m_restrictedArea.OffsetMax;
            position = new Vector2(Math.Clamp(position.X, min.X, MathF.Max(min.X, max.X)), Math.Clamp(position.Y, min.Y, MathF.Max(min.Y, max.Y)));
        }
        if (position != m_crosshair.AnchoredPosition)
            m_crosshair.AnchoredPosition = position;
        m_deltaMotion = Vector2.Zero;
        AnimateKick();
        UpdatePointerAnchor();
    }

    // While the fight is on, the cross is the player's pointer (the system cursor hides, its movement aims the
    // cross); paused or at the end of a mission the ordinary pointer is back for the buttons.
    private void UpdatePointerAnchor()
    {
        if (EngineHost.CurrentOrNull?.Input is not { } input)
            return;
        var fighting = m_crosshair is not null && GameplayManager.HasInstance
            && GameplayManager.Instance is { CurrentMission: not null, IsLoading: false, MissionEnded: false, IsGamePaused: false };
        input.PointerAnchor = fighting ? m_crosshair!.ScreenRect.Center : null;
    }

    // Up to the kick scale and back down, one kick time each way; by hand so rapid fire allocates nothing.
    private void AnimateKick()
    {
        if (float.IsPositiveInfinity(m_kickAge) || m_crosshair is null)
            return;
        m_kickAge += Time.UnscaledDeltaTime;
        var half = MathF.Max(1e-3f, m_kickTime);
        var k = m_kickAge / half;
        if (k >= 2f)
        {
            m_kickAge = float.PositiveInfinity;
            m_crosshair.Transform.LocalScale = Vector3.One;
            return;
        }
        var swell = k <= 1f ? k : 2f - k;
        m_crosshair.Transform.LocalScale = Vector3.One * (1f + (m_kickScale - 1f) * swell);
    }

    /// <summary>The look input moves the cross by its value times the speed and the player's sensitivity.</summary>
    public void RefreshPosition(InputActionContext context)
    {
        var input = context.ReadValue();
        if (!float.IsFinite(input.X) || !float.IsFinite(input.Y))
            return;
        var sensitivity = SettingsManager.Instance?.SensitivityValue ?? 1f;
        // The input comes in screen pixels; the cross lives in interface units.
        var scale = m_crosshair?.Canvas?.ScaleFactor ?? 1f;
        m_deltaMotion = input * (m_speed * sensitivity / (scale > 0f ? scale : 1f));
    }

    public void ResetToOriginalPosition()
    {
        if (m_crosshair is not null && m_originalPosition is not null)
            m_crosshair.AnchoredPosition = m_originalPosition.AnchoredPosition;
        m_deltaMotion = Vector2.Zero;
    }

    /// <summary>A quick swell and back, so every shot is felt.</summary>
    public void PlayCrosshairAnimationSequence()
    {
        // A kick under way carries on rather than restarting, so the cross never stutters at high fire rates.
        if (float.IsPositiveInfinity(m_kickAge))
            m_kickAge = 0f;
    }

    /// <summary>A kick is playing.</summary>
    public bool IsKicking => !float.IsPositiveInfinity(m_kickAge);
}
