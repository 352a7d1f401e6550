namespace Korvath.Game.Progression.Rewards;

/// <summary>The game's interstitial placement: never shown.</summary>
public sealed class KorvathInterstitial : InterstitialAd
{
    public override bool CanShowInterstitial() => false;
}
