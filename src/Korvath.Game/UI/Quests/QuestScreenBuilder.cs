/*
 * Builds the quest screen's objects from code and hands them to the components that run them.
 * Build lays a tray, then the daily card, then the classic cards downwards from the top centre of
 * the screen's content. Each card gets its faces as full-size children, and a GUI_DailyQuest or
 * GUI_ClassicQuest that later switches between them and fills in the texts. Card, Bar, Reward and
 * ClaimButton make the pieces both kinds of card share. After building, nothing here is updated;
 * the components do that.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Screens;

namespace Korvath.Game.UI.Quests;

/// <summary>
/// Fills the quest screen: the daily quest's card on top and one card per classic quest slot below it, each with its
/// description, bar, progress and reward, a lit face and CLAIM once complete.
/// </summary>
public static class QuestScreenBuilder
{
    /// <summary>
    /// The daily claim button keeps this name, while a classic one is renamed by GUI_ClassicQuest
    /// after the quest it shows.
    /// </summary>
    public const string ClaimDailyName = "claim:daily";
    public const string QuestDoneKey = "quest_done";
    public const string NextQuestInKey = "quest_next_in";
    public const string RewardKey = "quest_reward";
    public const string ClaimKey = "btn_claim";
    public const string DailyTitleKey = "title_daily_quest";

    /// <summary>
    /// The card sizes and the gap feed both the card positions in Build and the tray's height in
    /// BuildTray, so changing them here moves both together.
    /// </summary>
    private const float CardWidth = 1500f;
    private const float CardHeight = 140f;
    private const float Gap = 22f;

    private static readonly Color s_dailyEdge = new(1f, 0.80f, 0.22f, 0.9f);
    private static readonly Color s_tray = new(0.05f, 0.07f, 0.12f, 0.92f);
    private static readonly Color s_lit = new(0.22f, 0.55f, 0.30f, 0.55f);

    /// <summary>
    /// The slot number becomes the questIndex with which GUI_ClassicQuest asks QuestManager for its
    /// quest. A slot without a quest keeps its card but hides both faces.
    /// </summary>
    public static void Build(QuestsScreen screen, int classicSlots = 3)
    {
        ArgumentNullException.ThrowIfNull(screen);
        // Without a content area nothing is built, and the screen does not get its GUI_Quests
        // marker either.
        if (screen.Content is not { } content)
            return;
        screen.SceneObject.AddComponent<GUI_Quests>();
        var top = new Vector2(0.5f, 1f);
        BuildTray(content.Transform, top, classicSlots);
        // y is a card's centre, measured down from the top: half a card plus a margin of 10 gives
        // -80 for the daily card.
        var y = -CardHeight * 0.5f - 10f;
        BuildDaily(content.Transform, top, new Vector2(0f, y));
        for (var i = 0; i < classicSlots; i++)
        {
            // The first classic card stands 18 further off, to set the daily card apart. The
            // centres are -260, -422 and -584 for three slots.
            y -= CardHeight + Gap + (i == 0 ? 18f : 0f);
            BuildClassic(content.Transform, i, top, new Vector2(0f, y));
        }
    }

    // One dark tray behind the cards, so the car turning on the stage does not show in the gaps between them.
    private static void BuildTray(Transform parent, Vector2 top, int classicSlots)
    {
        // Repeats the steps of Build, so a change to the spacing there must be made here too.
        // Three slots give 10 + 140 + 486 + 18 + 16 = 670; the last card ends at 654, which leaves
        // 16 below it.
        var height = 10f + CardHeight + classicSlots * (CardHeight + Gap) + (classicSlots > 0 ? 18f : 0f) + 16f;
        // The tray starts 6 above the content's top, and the same 6 is added to its height, so its
        // lower edge stays at the computed height. The extra width leaves 22 on each side of the
        // cards.
        var tray = UiRect.Create("Quest Tray", parent).Place(top, top, new Vector2(0f, 6f), new Vector2(CardWidth + 44f, height + 6f));
        tray.SceneObject.AddComponent(new Image
        {
            Shape = UiShape.RoundedRectangle, CornerRadius = 32f, Color = s_tray, RaycastTarget = false,
        });
    }

    private static Transform Card(Transform parent, string name, Vector2 anchor, Vector2 position, Color edge)
    {
        var card = MenuWidgets.CardPanel(parent, name, anchor, position, new Vector2(CardWidth, CardHeight));
        card.OutlineColor = edge;
        // Opaque, so the stage behind the menu does not show through the texts.
        card.Color = new Color(0.10f, 0.13f, 0.22f, 1f);
        // The card's face takes no touches itself; presses are for the claim button on it.
        card.RaycastTarget = false;
        return card.Transform;
    }

    private static void BuildDaily(Transform parent, Vector2 anchor, Vector2 position)
    {
        var card = Card(parent, "Daily Quest", anchor, position, s_dailyEdge);
        var left = new Vector2(0f, 0.5f);
        MenuWidgets.Icon(card, "Badge", UiIcon.Clock, left, new Vector2(70f, 0f), 70f, MenuWidgets.Gold);
        MenuWidgets.KeyLabel(card, "Daily Title", DailyTitleKey, left, new Vector2(350f, 40f), new Vector2(420f, 40f), 30f, MenuWidgets.Gold,
            UiAlignment.MiddleLeft);

        // The active, completed and claimed faces all cover the whole card and overlap, so only
        // one may be on at a time; GUI_DailyQuest.Show sees to that.
        var active = UiRect.Create("Active", card).Stretch().SceneObject;
        var description = MenuWidgets.Label(active.Transform, "Description", string.Empty, left, new Vector2(500f, -16f), new Vector2(720f, 52f),
            34f, MenuWidgets.Ink, UiAlignment.MiddleLeft);
        var (slider, progress) = Bar(active.Transform, new Vector2(1060f, -16f));
        // The daily reward is shown as a box icon alone, so no amount label is made and the result
        // is not kept.
        Reward(active.Transform, UiIcon.LootBox, null);

        var completed = UiRect.Create("Completed", card).Stretch().SceneObject;
        MenuWidgets.KeyLabel(completed.Transform, "Done", QuestDoneKey, left, new Vector2(460f, -16f), new Vector2(640f, 56f), 40f,
            MenuWidgets.Go, UiAlignment.MiddleLeft);
        var claim = ClaimButton(completed.Transform, ClaimDailyName);

        var claimed = UiRect.Create("Claimed", card).Stretch().SceneObject;
        MenuWidgets.KeyLabel(claimed.Transform, "Next In", NextQuestInKey, left, new Vector2(460f, -16f), new Vector2(640f, 50f), 32f,
            MenuWidgets.Muted, UiAlignment.MiddleLeft);
        var time = MenuWidgets.Label(claimed.Transform, "Time Remaining", string.Empty, new Vector2(1f, 0.5f), new Vector2(-240f, -16f),
            new Vector2(420f, 56f), 40f, MenuWidgets.Ink, UiAlignment.MiddleRight);

        // The references are set in the initializer, before AddComponent receives the component,
        // because its Awake hooks the claim button's press and skips a button that is null.
        card.SceneObject.AddComponent(new GUI_DailyQuest
        {
            m_questDescription = description, m_progress = progress, m_timeRemaining = time, m_active = active, m_completed = completed,
            m_claimed = claimed, m_slider = slider, m_claimButton = claim,
        });
    }

    private static void BuildClassic(Transform parent, int index, Vector2 anchor, Vector2 position)
    {
        var card = Card(parent, "Classic Quest " + index, anchor, position, MenuWidgets.CardEdge);
        var left = new Vector2(0f, 0.5f);
        // The lit layer belongs to the card and not to the completed face, so GUI_ClassicQuest has
        // to switch it separately, through m_activatedBackground.
        var lit = UiRect.Create("Lit", card).Stretch(UiPadding.All(3f)).SceneObject;
        var glow = lit.AddComponent<Image>();
        glow.Shape = UiShape.RoundedRectangle;
        glow.CornerRadius = 24f;
        glow.Color = s_lit;
        glow.RaycastTarget = false;

        var active = UiRect.Create("Active", card).Stretch().SceneObject;
        var description = MenuWidgets.Label(active.Transform, "Description", string.Empty, left, new Vector2(500f, 0f), new Vector2(720f, 60f),
            36f, MenuWidgets.Ink, UiAlignment.MiddleLeft);
        var (slider, progress) = Bar(active.Transform, new Vector2(1060f, -12f));
        var (activeIcon, activeAmount) = Reward(active.Transform, UiIcon.Coin, string.Empty);

        var completed = UiRect.Create("Completed", card).Stretch().SceneObject;
        MenuWidgets.KeyLabel(completed.Transform, "Done", QuestDoneKey, left, new Vector2(460f, 0f), new Vector2(640f, 60f), 40f,
            MenuWidgets.Go, UiAlignment.MiddleLeft);
        // Moved left to make room for the claim button: the amount's box ends 270 from the card's
        // right edge and the button begins at 240, which leaves 30 between them.
        var (doneIcon, doneAmount) = Reward(completed.Transform, UiIcon.Coin, string.Empty, new Vector2(-380f, 0f));
        // A name by slot, used until GUI_ClassicQuest finds a quest and renames the button by that
        // quest's id.
        var claim = ClaimButton(completed.Transform, "claim:slot" + index);
        MenuWidgets.Icon(card, "Badge", UiIcon.Star, left, new Vector2(70f, 0f), 64f, MenuWidgets.Muted);

        // The claim effect is passed in as m_sequencer, bound to this card. OnClaim calls it after
        // stopping the pulse, so the two do not work on the card's scale at once.
        card.SceneObject.AddComponent(new GUI_ClassicQuest
        {
            questIndex = index, m_descrition = description, m_progress = progress, m_active = active, m_completed = completed,
            m_slider = slider, m_rewardAmountActive = activeAmount, m_rewardAmountCompleted = doneAmount, m_rewardIconActive = activeIcon,
            m_rewardIconCompleted = doneIcon, m_button = claim, m_activatedBackground = lit, m_sequencer = () => QuestClaimEffect.Play(card),
        });
    }

    private static (Slider Slider, Text Progress) Bar(Transform parent, Vector2 centre)
    {
        var rect = UiRect.Create("Bar", parent).Place(new Vector2(0f, 0.5f), new Vector2(0.5f), centre, new Vector2(260f, 26f));
        // The range of 0 to 1 only holds until the quest component sets the maximum from the
        // quest's goal.
        var slider = MenuWidgets.MakeSlider(rect, 0f, 1f, 0f, true);
        // The slider serves as a progress bar, so it takes no input and its handle is hidden.
        slider.Interactable = false;
        if (slider.HandleRect is { } handle)
            handle.SceneObject.SetActive(false);
        var progress = MenuWidgets.Label(parent, "Progress", string.Empty, new Vector2(0f, 0.5f), centre + new Vector2(0f, 36f),
            new Vector2(260f, 40f), 28f, MenuWidgets.Muted);
        return (slider, progress);
    }

    /// <summary>
    /// The position is the middle of the icon and amount pair, measured from the card's right edge;
    /// without one it is -140, which puts the icon at -212 and the amount at -100.
    /// </summary>
    private static (Image Icon, Text? Amount) Reward(Transform parent, UiIcon icon, string? amount, Vector2? at = null)
    {
        var anchor = new Vector2(1f, 0.5f);
        var position = at ?? new Vector2(-140f, 0f);
        // A gap between the coin and its amount: the amount's box starts where the icon ends.
        var image = MenuWidgets.Icon(parent, "Reward Icon", icon, anchor, position + new Vector2(-72f, 0f), 56f, MenuWidgets.Gold);
        // Null means no label at all. The classic cards pass a string, so that a label exists for
        // GUI_ClassicQuest to fill.
        if (amount is null)
            return (image, null);
        var text = MenuWidgets.Label(parent, "Reward Amount", amount, anchor, position + new Vector2(40f, 0f), new Vector2(140f, 56f), 40f,
            MenuWidgets.Gold, UiAlignment.MiddleLeft);
        return (image, text);
    }

    private static Button ClaimButton(Transform parent, string name) =>
        MenuWidgets.StyledButton(parent, name, ClaimKey, UiIcon.Gift, MenuWidgets.Green, new Vector2(1f, 0.5f), new Vector2(-130f, 0f),
            new Vector2(220f, 90f), 34f);
}
