using System.Globalization;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// The arrow that swings over the success screen's arc: low at both ends, middle next to them, high in the centre.
/// It starts with the win and runs until the multiplier button stops it; the grant then pays the multiplier under the
/// arrow times the mission's coins. One win grants once.
/// </summary>
public sealed class GUI_ArcReward : Component
{
    internal float minValue = 80f;
    internal float maxValue = -80f;
    internal int m_bonus;
    internal float border1 = 0.2f;
    internal float border2 = 0.4f;
    internal float border3 = 0.6f;
    internal float border4 = 0.8f;
    internal Transform? m_arrow;
    internal Text? m_value;
    internal SceneObject? m_unclaimed;
    internal ArcRewardSetup m_arcRewardSetup = new();
    internal Text? m_lowMultiplicatorText1;
    internal Text? m_lowMultiplicatorText2;
    internal Text? m_middleMultiplicatorText1;
    internal Text? m_middleMultiplicatorText2;
    internal Text? m_highMultiplicatorText;

    private float m_progress;
    private bool m_isRunning;
    private bool m_increasing = true;
    private bool m_granted;
    private int m_shownValue = -1;

    public float Progress => m_progress;

    public bool IsRunning => m_isRunning;

    public bool IsGranted => m_granted;

    public int Bonus => m_bonus;

    protected override void Awake()
    {
        m_progress = 0f;
        m_isRunning = false;
        m_increasing = true;
        m_unclaimed?.SetActive(true);
        Label(m_lowMultiplicatorText1, m_arcRewardSetup.LowRewardMultiplicator);
        Label(m_lowMultiplicatorText2, m_arcRewardSetup.LowRewardMultiplicator);
        Label(m_middleMultiplicatorText1, m_arcRewardSetup.MiddleRewardMultiplicator);
        Label(m_middleMultiplicatorText2, m_arcRewardSetup.MiddleRewardMultiplicator);
        Label(m_highMultiplicatorText, m_arcRewardSetup.HighRewardMultiplicator);
        Subscribe(GameplayManager.MissionSuccessEvent, OnMissionSuccess);
        Subscribe(KorvathAppRewardsHandler.ArcRewardGrantedEvent, GrantArcReward);
    }

    private static void Label(Text? text, int multiplier)
    {
        if (text is not null)
            text.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", multiplier);
    }

    private void OnMissionSuccess(int money)
    {
        m_bonus = money;
        m_granted = false;
        m_unclaimed?.SetActive(true);
        StartArcReward();
    }

    /// <summary>Sets the arrow going; ignored while it runs.</summary>
    public void StartArcReward()
    {
        if (m_isRunning)
            return;
        m_isRunning = true;
        Apply();
    }

    /// <summary>Stops the arrow where it is.</summary>
    public void StopArcReward() => m_isRunning = false;

    /// <summary>The coins the grant would pay now: the multiplier under the arrow times the mission's coins.</summary>
    public int GetCurrentReward() => GetMultiplier(m_progress) * m_bonus;

    /// <summary>The multiplier at a point of the arc.</summary>
    public int GetMultiplier(float progress)
    {
        if (progress <= border1 || progress > border4)
            return m_arcRewardSetup.LowRewardMultiplicator;
        if (progress > border2 && progress <= border3)
            return m_arcRewardSetup.HighRewardMultiplicator;
        return m_arcRewardSetup.MiddleRewardMultiplicator;
    }

    /// <summary>
    /// Pays the multiplied coins through the gameplay manager. The arrow is stopped first, so what the player saw is
    /// what is paid; a second grant for the same win, or a grant without a win, pays nothing.
    /// </summary>
    public void GrantArcReward()
    {
        StopArcReward();
        if (m_granted || m_bonus <= 0 || !GameplayManager.HasInstance || GameplayManager.Instance is not { MissionEnded: true } manager)
            return;
        m_granted = true;
        m_unclaimed?.SetActive(false);
        manager.SetDoubleReward(GetCurrentReward());
    }

    /// <summary>Puts the arrow at a point of the arc (the designer's preview and tests).</summary>
    public void SetProgress(float progress)
    {
        m_progress = progress;
        Apply();
    }

    protected override void Update()
    {
        if (!m_isRunning)
            return;
        var step = m_arcRewardSetup.Speed * Time.DeltaTime;
        m_progress += m_increasing ? step : -step;
        if (m_progress > 1f)
            m_increasing = false;
        else if (m_progress < 0f)
            m_increasing = true;
        Apply();
    }

    private void Apply()
    {
        var value = GetCurrentReward();
        if (m_value is not null && value != m_shownValue)
        {
            m_shownValue = value;
            m_value.Value = NumberTexts.Of(value);
        }
        if (m_arrow is not null)
        {
            var angle = minValue + Math.Clamp(m_progress, 0f, 1f) * (maxValue - minValue);
            m_arrow.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }
}
