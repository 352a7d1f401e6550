using Korvath.Engine.Core;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Rewards;

/// <summary>The full-screen placement between scenes. This edition shows none, so callers that offer one go on at once.</summary>
public class InterstitialAd : Singleton<InterstitialAd>
{
    public static readonly ClassEvent InterstitialIsShownEvent = new("InterstitialAd.InterstitialIsShown");
    public static readonly ClassEvent InterstitialClosedEvent = new("InterstitialAd.InterstitialClosed");

    public static event Action? InterstitialIsShown
    {
        add => InterstitialIsShownEvent.Add(value);
        remove => InterstitialIsShownEvent.Remove(value);
    }

    public static event Action? InterstitialClosed
    {
        add => InterstitialClosedEvent.Add(value);
        remove => InterstitialClosedEvent.Remove(value);
    }

    /// <summary>Shows the placement when it can; false (nothing shown) in this edition.</summary>
    public virtual bool TryShowIntersitial() => CanShowInterstitial() && Show();

    public virtual bool CanShowInterstitial() => false;

    // Never reached: there is no advertising service to show anything.
    private static bool Show() => false;
}
