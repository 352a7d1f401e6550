namespace Korvath.Game.Progression.Rewards;

/// <summary>The game's banner placement: never shown.</summary>
public sealed class KorvathBanner : BannerAd
{
}
