using Korvath.Engine.Core;
using Korvath.Game.Platform.Scenes;

namespace Korvath.Game.Progression.Rewards;

/// <summary>Hears the scene changes where a banner would come and go; with no banners it shows nothing.</summary>
public sealed class TallonBannerAdHandler : Component
{
    internal BannerAd? m_banner;

    protected override void Awake() => Subscribe(ScenesManager.SceneActivatedEvent, OnSceneActivated);

    private void OnSceneActivated(int buildIndex) => m_banner?.RemoveBanner();
}
