using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Rewards;

/// <summary>Starts the advertising service; this edition has none, so it stays not initialised.</summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    internal AdsSettings? m_settings;

    public bool IsInitialized { get; private set; }

    public void InitAds() => IsInitialized = false;
}
