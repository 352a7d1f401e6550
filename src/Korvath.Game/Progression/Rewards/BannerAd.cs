using Korvath.Engine.Core;

namespace Korvath.Game.Progression.Rewards;

/// <summary>A banner placement. This edition has no banners: it never shows, and removing it does nothing.</summary>
public class BannerAd : Component
{
    public bool IsShown => false;

    public virtual void ShowBanner()
    {
    }

    public virtual void RemoveBanner()
    {
    }
}
