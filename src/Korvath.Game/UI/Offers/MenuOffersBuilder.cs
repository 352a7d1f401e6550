using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Offers;

/// <summary>The offers on the mission screen: the daily coins and the free box, smaller than in the shop, on the
/// right above the random mission, shaking now and then to be noticed.</summary>
public static class MenuOffersBuilder
{
    public const float Scale = 0.7f;

    public static GUI_TweenedShopLinksShaker Build(Transform body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var size = OfferCardsBuilder.CardSize * Scale;
        var strip = UiRect.Create("Menu Offers", body).Place(new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-330f, 432f),
            new Vector2(size.X * 2f + 24f, size.Y) / Scale);
        strip.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        var coins = OfferCardsBuilder.DailyCoins(strip.Transform, out _);
        var free = OfferCardsBuilder.FreeBox(strip.Transform, out _);
        var shaker = strip.SceneObject.AddComponent(new GUI_TweenedShopLinksShaker());
        shaker.ObjectsToShake.Add(UiRect.Of(coins.Transform.GetChild(0).SceneObject));
        shaker.ObjectsToShake.Add(UiRect.Of(free.Transform.GetChild(0).SceneObject));
        strip.SceneObject.AddComponent(new GUI_MenuOffersShaking { m_shaker = shaker });
        return shaker;
    }
}
