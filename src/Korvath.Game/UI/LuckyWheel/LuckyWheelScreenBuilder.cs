using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Progression.Wheel;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.UI.Offers;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.LuckyWheel;

/// <summary>
/// Fills the lucky wheel's screen: the wheel with its eight wedges, each slot's prize placed where the spin's angles
/// put it (slot i turned <c>rewardAngles[i]</c> degrees counter-clockwise from the pointer at the top, so the
/// negative turn of a spin brings it under the pointer), the pointer, the spin button on the wheel's offer with
/// the spins left and a gift mark, and the close button. The screen tells the wheel when it is shown.
/// </summary>
public static class LuckyWheelScreenBuilder
{
    public const string SpinName = "spin";
    public const string CloseName = "close-wheel";
    public const string SlotPrefix = "wheel-slot:";
    public const float WheelSize = 600f;

    /// <summary>How far out from the hub a slot's prize sits, as a part of the wheel's size.</summary>
    public const float SlotRadius = 0.34f;

    private static readonly Vector2 s_centre = new(0.5f);

    public static GUI_KorvathLuckyWheel Build(LuckyWheelScreen screen, GUI_MenuNavigation navigation)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var area = screen.Content!.Transform;
        // The menu's turning car would show between the wheel and its panel: the wheel gets the stage to itself,
        // behind the title and between the menu's bars, fading in with the screen.
        var body = area.Parent ?? area;
        var backdrop = UiRect.Create("Wheel Backdrop", body).Stretch();
        backdrop.Transform.SetAsFirstSibling();
        var shade = backdrop.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.03f, 0.04f, 0.09f, 0.9f);
        shade.RaycastTarget = false;
        var holder = UiRect.Create("Wheel Holder", area).Place(s_centre, s_centre, new Vector2(-330f, -10f), new Vector2(WheelSize + 40f));
        var rim = holder.SceneObject.AddComponent<Image>();
        rim.Shape = UiShape.Ellipse;
        rim.Color = MenuWidgets.Gold;
        rim.Gradient = GradientDirection.Vertical;
        rim.GradientColor = MenuWidgets.Orange.Bottom;
        rim.OutlineWidth = 5f;
        rim.OutlineColor = MenuWidgets.Orange.Edge;
        rim.RaycastTarget = false;

        var disc = UiRect.Create("Wheel", holder.Transform).Place(s_centre, s_centre, Vector2.Zero, new Vector2(WheelSize));
        var angles = new float[] { 0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f };
        Color[] wedges =
        [
            new(0.26f, 0.2f, 0.5f), new(0.16f, 0.26f, 0.52f), new(0.26f, 0.2f, 0.5f), new(0.16f, 0.26f, 0.52f),
            new(0.26f, 0.2f, 0.5f), new(0.16f, 0.26f, 0.52f), new(0.26f, 0.2f, 0.5f), new(0.16f, 0.26f, 0.52f),
        ];
        var slots = new LuckyWheelReward[angles.Length];
        for (var i = 0; i < angles.Length; i++)
        {
            var wedge = UiRect.Create("Wedge " + i, disc.Transform).Stretch().SceneObject.AddComponent<Image>();
            wedge.Shape = UiShape.Ellipse;
            wedge.Color = wedges[i];
            wedge.Gradient = GradientDirection.Vertical;
            wedge.GradientColor = new Color(wedges[i].R * 0.7f, wedges[i].G * 0.7f, wedges[i].B * 0.7f);
            wedge.Fill = ImageFill.Radial360;
            wedge.FillOrigin = FillOrigin.Top;
            wedge.FillAmount = 1f / angles.Length;
            wedge.OutlineWidth = 2f;
            wedge.OutlineColor = new Color(1f, 0.85f, 0.4f, 0.7f);
            wedge.RaycastTarget = false;
            // The fill runs clockwise from the top; half a wedge back centres it on the slot's angle.
            wedge.Transform.LocalRotation = Rotations.Euler(0f, 0f, angles[i] + 180f / angles.Length);
            slots[i] = Slot(disc.Transform, i, angles[i]);
        }
        var hub = UiRect.Create("Hub", disc.Transform).Place(s_centre, s_centre, Vector2.Zero, new Vector2(WheelSize * 0.18f))
            .SceneObject.AddComponent<Image>();
        hub.Shape = UiShape.Ellipse;
        hub.Color = MenuWidgets.Gold;
        hub.OutlineWidth = 4f;
        hub.OutlineColor = MenuWidgets.Orange.Edge;
        hub.RaycastTarget = false;
        MenuWidgets.Icon(hub.Transform, "Star", UiIcon.Star, s_centre, Vector2.Zero, WheelSize * 0.1f, Color.White);

        // The pointer: over the rim at the top, pointing at the hub.
        var pointer = MenuWidgets.Icon(holder.Transform, "Pointer", UiIcon.ArrowDown, new Vector2(0.5f, 1f), new Vector2(0f, 0f), 110f, Color.White);
        pointer.OutlineWidth = 0f;
        var pointerShadow = MenuWidgets.Icon(holder.Transform, "Pointer Edge", UiIcon.ArrowDown, new Vector2(0.5f, 1f), new Vector2(0f, -4f), 124f,
            MenuWidgets.Danger);
        pointerShadow.Transform.SetSiblingIndex(pointer.Transform.GetSiblingIndex());

        // The side panel: the spin with the spins left, and the way out.
        var side = UiRect.Create("Wheel Panel", area).Place(s_centre, s_centre, new Vector2(470f, -10f), new Vector2(620f, 520f));
        MenuWidgets.FlatFace(side, 30f, MenuWidgets.Card, 3f, MenuWidgets.Purple.Top);
        var caption = MenuWidgets.KeyLabel(side.Transform, "Caption", LootboxLocKeys.ShopSpinWheel, new Vector2(0.5f, 1f), new Vector2(0f, -70f),
            new Vector2(560f, 60f), 42f, MenuWidgets.Gold);
        caption.OutlineWidth = 3f;
        caption.OutlineColor = MenuWidgets.Outline;
        var available = MenuWidgets.Label(side.Transform, "Available", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -135f),
            new Vector2(560f, 44f), 32f, MenuWidgets.Ink);
        var spin = MenuWidgets.StyledButton(side.Transform, SpinName, LootboxLocKeys.WheelSpin, UiIcon.None, MenuWidgets.Orange, s_centre,
            new Vector2(0f, 10f), new Vector2(420f, 120f), 54f);
        var gift = UiRect.Create("Gift Mark", spin.Transform).Place(Vector2.One, s_centre, new Vector2(-8f, -6f), new Vector2(64f));
        var giftDisc = gift.SceneObject.AddComponent<Image>();
        giftDisc.Shape = UiShape.Ellipse;
        giftDisc.Color = MenuWidgets.Danger;
        giftDisc.OutlineWidth = 2.5f;
        giftDisc.OutlineColor = Color.White;
        giftDisc.RaycastTarget = false;
        MenuWidgets.Icon(gift.Transform, "Gift", UiIcon.Gift, s_centre, Vector2.Zero, 40f, Color.White);
        var timer = UiRect.Create("Next Spin", side.Transform).Place(s_centre, s_centre, new Vector2(0f, -95f), new Vector2(560f, 50f));
        MenuWidgets.Icon(timer.Transform, "Clock", UiIcon.Clock, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 36f, MenuWidgets.Muted);
        var timerText = MenuWidgets.Label(timer.Transform, "Countdown", string.Empty, s_centre, new Vector2(20f, 0f), new Vector2(400f, 50f), 34f,
            MenuWidgets.Ink);
        timer.SceneObject.SetActive(false);
        timerText.SceneObject.AddComponent(new GUI_TimerDisplay { m_type = GameServices.Content.Find<DayTimerType>("DailyTimer"), m_timerText = timerText });

        var offer = spin.SceneObject.AddComponent(new GUI_LuckyWheelAppOffer
        {
            m_rewardType = GameServices.Content.Find<AppRewardType>("LuckyWheelReward"), m_offerButton = spin, m_adMark = gift.SceneObject,
            m_availabilityText = available, m_timer = timer.SceneObject,
        });
        var reward = spin.SceneObject.AddComponent(new RewardedAd { m_button = spin, m_appOffer = offer });
        spin.SceneObject.AddComponent(new KorvathLuckyWheelRewardAdHandler { m_rewardedAd = reward });

        var closeArea = UiRect.Create("Close Area", side.Transform).Place(new Vector2(0.5f, 0f), s_centre, new Vector2(0f, 70f), new Vector2(340f, 90f));
        var closePanel = closeArea.SceneObject.AddComponent<Panel>();
        var close = MenuWidgets.StyledButton(closeArea.Transform, CloseName, LootboxLocKeys.WheelClose, UiIcon.ArrowLeft, MenuWidgets.Slate, s_centre,
            Vector2.Zero, new Vector2(320f, 84f), 34f);
        close.OnClick.Add(screen.OnBackButton);
        screen.BackActions.Add(navigation.GoBackToLastCanvasGroup);

        var setups = GameServices.Content.GetAll<LuckyWheelSetup>();
        var wheel = screen.SceneObject.AddComponent(new GUI_KorvathLuckyWheel
        {
            setup = setups.Count > 0 ? setups[0] : null, wheel = disc.Transform, guiRewards = slots, m_navigationToBlock = { closePanel },
        });
        screen.SceneObject.AddComponent(new GUI_LuckyWheelScreenHandler { m_screen = screen, m_spinButton = spin });
        return wheel;
    }

    /// <summary>Where slot i's prize sits on the wheel (design units from the hub): turned <paramref name="angle"/>
    /// degrees counter-clockwise from straight up.</summary>
    public static Vector2 SlotPosition(float angle, float wheelSize = WheelSize)
    {
        var radians = angle * MathF.PI / 180f;
        var radius = wheelSize * SlotRadius;
        return new Vector2(-MathF.Sin(radians) * radius, MathF.Cos(radians) * radius);
    }

    private static LuckyWheelReward Slot(Transform disc, int index, float angle)
    {
        var slot = UiRect.Create(SlotPrefix + index, disc).Place(new Vector2(0.5f), new Vector2(0.5f), SlotPosition(angle), new Vector2(130f, 150f));
        // Upright towards the rim, as printed on the wheel.
        slot.Transform.LocalRotation = Rotations.Euler(0f, 0f, angle);
        var frame = UiRect.Create("Frame", slot.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 12f), new Vector2(112f))
            .SceneObject.AddComponent<Image>();
        frame.Shape = UiShape.RoundedRectangle;
        frame.CornerRadius = 18f;
        frame.Color = new Color(1f, 1f, 1f, 0f);
        frame.DrawShape = false;
        frame.RaycastTarget = false;
        var picture = MenuWidgets.Icon(slot.Transform, "Picture", UiIcon.None, new Vector2(0.5f), new Vector2(0f, 12f), 84f, Color.White);
        var amount = MenuWidgets.Label(slot.Transform, "Amount", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(140f, 40f), 32f,
            MenuWidgets.Ink);
        amount.OutlineWidth = 3f;
        amount.OutlineColor = MenuWidgets.Outline;
        return slot.SceneObject.AddComponent(new LuckyWheelReward { m_rarityBackground = frame, m_rewardImage = picture, m_amount = amount });
    }
}
