using Korvath.Game.Gameplay;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// The continue button's entrance on the success screen. After a normal mission the screen starts it once the
/// rewards have had a moment; after a money or a boss mission, whose multiplier is worth the most, it comes only when
/// the multiplier has paid. The multiplier paying always plays it, so the button pops in again as it lights up.
/// Pausing, continuing and completing it from outside do nothing: it is always seen through.
/// </summary>
public sealed class GUI_ContinueButtonTweenSequencer : TweenSequencer
{
    protected override void Awake() => Subscribe(KorvathAppRewardsHandler.ArcRewardGrantedEvent, base.StartSequence);

    /// <summary>Plays the entrance, unless the mission is a money or a boss mission.</summary>
    public override void StartSequence()
    {
        if (GameplayManager.HasInstance && GameplayManager.Instance is { } manager && (manager.IsMoneyMission() || manager.IsBossMission()))
            return;
        base.StartSequence();
    }

    public override void PauseSequence()
    {
    }

    public override void ContinueSequence()
    {
    }

    public override void TryCompleteSequence()
    {
    }
}
