using Korvath.Engine.Core;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Offers;

/// <summary>Keeps the menu's offer cards shaking while they are on, and stops them at once when switched off.</summary>
public sealed class GUI_MenuOffersShaking : Component
{
    internal GUI_TweenedShopLinksShaker? m_shaker;

    protected override void OnEnable() => m_shaker?.HandleShaking();

    protected override void OnDisable() => m_shaker?.StopShaking();
}
