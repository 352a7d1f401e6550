namespace Korvath.Game.Player.Tutorial;

/// <summary>What the tutorial asks of gameplay while it runs, kept by the running host.</summary>
public sealed class TutorialFlags
{
    public bool IsTutorialRunning { get; set; }

    public bool TutorialBlocks { get; set; }

    public bool TutorialCrashingDisabled { get; set; }

    public bool WaitingForInput { get; set; }

    public void Reset()
    {
        IsTutorialRunning = false;
        TutorialBlocks = false;
        TutorialCrashingDisabled = false;
        WaitingForInput = false;
    }
}
