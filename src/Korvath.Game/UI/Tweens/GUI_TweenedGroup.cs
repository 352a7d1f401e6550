using Korvath.Engine.Core;

namespace Korvath.Game.UI.Tweens;

/// <summary>Starts a set of animations when it is enabled and stops them all when it is disabled.</summary>
public class GUI_TweenedGroup : Component
{
    internal List<TweenAnimation> m_tweens = new();
    internal bool automaticStart = true;

    public List<TweenAnimation> Tweens => m_tweens;

    public bool AutomaticStart
    {
        get => automaticStart;
        set => automaticStart = value;
    }

    protected override void OnEnable()
    {
        if (!automaticStart)
            return;
        foreach (var tween in m_tweens)
            tween.StartAnimation();
    }

    protected override void OnDisable()
    {
        foreach (var tween in m_tweens)
            tween.StopAnimation();
    }
}
