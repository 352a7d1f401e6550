using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Rewards;

/// <summary>The advertising service's settings. The key stays empty and out of the repository: this edition has no
/// advertising.</summary>
public sealed class AdsSettings : DataAsset
{
    internal string m_appKey = string.Empty;

    public string AppKey => m_appKey;
}
