using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Helpers;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// The helper button of the gameplay screen. The first successful call of a mission is free; every later one costs
/// the helper's call price, taken when the helper has done its job. After the helper is back the button cools down,
/// its fill growing back to full.
/// </summary>
public sealed class GUI_HelperCaller : Component
{
    public const string NotEnoughCoinsWarning = "Not enough coins to call helper again.";

    /// <summary>
    /// Must be in the same unit as the timer's CurrentTime, because the fill is worked out from the
    /// quotient of the two.
    /// </summary>
    internal float m_cooldownTime = 5000f;
    internal Panel? m_canvasGroup;
    internal Timer? m_timer;
    internal Image? m_image;
    internal Image? m_helperImage;
    internal Text? m_coinAmount;
    internal SceneObject? m_coinIndication;
    internal Button? m_button;
    internal HelperItem? m_helper;
    internal int m_successCallCounter;

    private bool m_interactable;
    private Action? m_progressHandler;
    private Action? m_enableHandler;
    private Action? m_clickHandler;

    public HelperItem? Helper => m_helper;

    /// <summary>Successful calls in this mission.</summary>
    public int SuccessCallCounter => m_successCallCounter;

    /// <summary>The button reacts to a press.</summary>
    public bool IsInteractable => m_interactable;

    /// <summary>The availability fill: 1 ready, 0 just used.</summary>
    public float Fill => m_image?.FillAmount ?? 0f;

    public bool IsShown => m_canvasGroup is { IsVisible: true };

    public bool IsCoinMarkShown => m_coinIndication is { ActiveSelf: true };

    private Korvath.Engine.Input.InputAction? m_callAction;

    protected override void Awake()
    {
        m_canvasGroup ??= GetComponent<Panel>();
        m_timer ??= GetComponent<Timer>() ?? SceneObject.AddComponent<Timer>();
        m_button ??= GetComponent<Button>();
        m_clickHandler ??= OnTryCallHelper;
        m_button?.OnClick.Add(m_clickHandler);
        Subscribe(GameplayManager.MissionStartedEvent, ResetCallCounter);
        Subscribe(GameplayManager.MissionRestartedEvent, Initialize);
        Subscribe(GameplayManager.MissionContinuationEvent, Initialize);
        Subscribe(SingleUseHelperController.ActionExecutedSuccessFullyEvent, RaiseCallCounter);
        Subscribe(SingleUseHelperController.HelperCalledEvent, DisableInteraction);
        Subscribe(SingleUseHelperController.ReadyToBeUsedAgainEvent, StartCooldown);
    }

    protected override void OnEnable()
    {
        m_progressHandler ??= RefreshInteractionProgress;
        m_enableHandler ??= EnableInteraction;
        if (m_timer is not null)
        {
            m_timer.TimeUpdated += m_progressHandler;
            m_timer.TimeStopped += m_enableHandler;
        }
        Initialize();
    }

    protected override void OnDisable()
    {
        if (m_timer is not null)
        {
            m_timer.TimeUpdated -= m_progressHandler;
            m_timer.TimeStopped -= m_enableHandler;
        }
    }

    /// <summary>Shows the equipped helper, ready and free; hides the button when there is none.</summary>
    public void Initialize()
    {
        // Asked again at each call, so a changed helper is picked up here. With no manager the
        // result is null and the button hides as if no helper were equipped.
        m_helper = GameplayManager.Instance?.GetHelper();
        // Stopped before the state below is written, so the fill, the flag and the coin mark set
        // later have the last word over anything the timer's handlers do.
        m_timer?.StopCountdown();
        m_successCallCounter = 0;
        if (m_helper is null)
        {
            m_canvasGroup?.Hide();
            m_interactable = false;
            return;
        }
        if (m_helperImage is not null)
            m_helperImage.Icon = m_helper.Image != UiIcon.None ? m_helper.Image : UiIcon.Drone;
        SetFill(1f);
        m_canvasGroup?.Show();
        m_interactable = true;
        if (m_coinAmount is not null)
            m_coinAmount.Value = m_helper.CallPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_coinIndication?.SetActive(false);
    }

    /// <summary>The keyboard's way to press the button (Space on the desktop): the same call as a click.</summary>
    public const string CallHelperAction = "CallHelper";

    public const string CallHelperKey = "Space";

    protected override void Update()
    {
        // While the host or the action is not there yet the field stays null, and the lookup is
        // tried again next frame.
        m_callAction ??= Korvath.Engine.EngineHost.CurrentOrNull?.Input.FindAction(CallHelperAction);
        if (m_callAction is not { WasPressedThisFrame: true })
            return;
        // A paused game takes no calls from the keyboard; otherwise the key is the button.
        if (GameplayManager.HasInstance && GameplayManager.Instance is { IsGamePaused: false })
            OnTryCallHelper();
    }

    /// <summary>The button was pressed: the first call is free, a later one needs the price in the wallet.</summary>
    public void OnTryCallHelper()
    {
        if (m_helper is null || !m_interactable)
            return;
        // Only tests the price; the coins are taken in RaiseCallCounter once the helper has
        // succeeded, so a call without success costs nothing. At a price of 50 with 40 coins, the
        // call passes while the count is 0 and is refused from 1 on. With no MoneyManager the test
        // is skipped.
        if (m_successCallCounter > 0 && MoneyManager.Instance is { } wallet && !wallet.HaveEnoughMoney(m_helper.CallPrice))
        {
            Log.Warning(NotEnoughCoinsWarning);
            return;
        }
        // The lock is not set in this method; it comes through the HelperCalled event and
        // DisableInteraction.
        GameplayManager.Instance?.CallHelperCaller();
        SetFill(0f);
    }

    /// <summary>The helper did its job: a call after the first is paid now.</summary>
    public void RaiseCallCounter()
    {
        // Reads the count before raising it: the first success sees 0 and pays nothing, the second
        // sees 1 and pays. Raising it first would charge for the free call.
        if (m_successCallCounter > 0 && m_helper is not null)
        {
            MoneyManager.Instance?.SubstractMoneyAndSave(m_helper.CallPrice);
            CAnalytics.SpendGoldCoins(m_helper.CallPrice, ESpendGoldCoinsSource.Helper);
        }
        m_successCallCounter++;
    }

    public void DisableInteraction()
    {
        // Both switches are needed: the flag stops the code path shared by click and key, the
        // panel's switch covers the interface side. EnableInteraction sets the same pair back.
        m_interactable = false;
        if (m_canvasGroup is not null)
            m_canvasGroup.Interactable = false;
    }

    /// <summary>
    /// Runs when the helper may be used again, not when it is called. Unlocking is left to
    /// EnableInteraction, which the timer's TimeStopped event calls.
    /// </summary>
    public void StartCooldown()
    {
        if (m_timer is null)
            return;
        SetFill(0f);
        m_timer.StopCountdown();
        m_timer.StartCountdown(m_cooldownTime);
    }

    public void RefreshInteractionProgress()
    {
        // Written as a negated comparison so that NaN is turned away along with zero and negative
        // times, before the division below.
        if (m_timer is null || !(m_cooldownTime > 0f))
            return;
        // CurrentTime is the time left, so the fill grows as it falls: with 5000 in all and 1250
        // left, the fill is 1 - 0.25 = 0.75.
        SetFill(1f - m_timer.CurrentTime / m_cooldownTime);
    }

    /// <summary>Cooled down: usable again. The coin mark shows only when the next call is a paid one.</summary>
    public void EnableInteraction()
    {
        // Without a helper the button is hidden and locked, and a countdown that ends must not
        // unlock it.
        if (m_helper is null)
            return;
        m_coinIndication?.SetActive(m_successCallCounter > 0);
        m_interactable = true;
        if (m_canvasGroup is not null)
            m_canvasGroup.Interactable = true;
        SetFill(1f);
    }

    /// <summary>
    /// The mission is not used; the parameter is there to fit the MissionStarted event.
    /// </summary>
    public void ResetCallCounter(Mission mission) => m_successCallCounter = 0;

    private void SetFill(float amount)
    {
        if (m_image is not null)
            m_image.FillAmount = amount;
    }

    /// <summary>Builds the round helper button filling <paramref name="area"/> (the display's helper corner): the
    /// helper's picture, a cooldown wheel around it and, under it, the price with its coin.</summary>
    public static GUI_HelperCaller Create(Transform area)
    {
        var rect = UiRect.Create(GameplayHud.HelperButtonName, area).Stretch();
        var size = MathF.Max(80f, MathF.Min(rect.Width, rect.Height));
        var root = rect.SceneObject;
        var panel = root.AddComponent<Panel>();
        var background = root.AddComponent(new Image
        {
            Shape = UiShape.Ellipse,
            Color = new Color(0.08f, 0.1f, 0.16f, 0.85f),
            OutlineWidth = 6f,
            OutlineColor = new Color(0.35f, 0.4f, 0.5f),
        });
        var button = root.AddComponent(new Button { TargetGraphic = background });

        var wheel = UiRect.Create("Cooldown", root.Transform).Stretch(new UiPadding(6f, 6f, 6f, 6f));
        var fill = wheel.SceneObject.AddComponent(new Image
        {
            Shape = UiShape.Ellipse,
            Color = new Color(0.25f, 0.75f, 1f, 0.55f),
            Fill = ImageFill.Radial360,
            FillOrigin = FillOrigin.Top,
            RaycastTarget = false,
        });

        var iconRect = UiRect.Create("Helper Picture", root.Transform).Stretch(new UiPadding(size * 0.22f, size * 0.22f, size * 0.22f, size * 0.22f));
        var icon = iconRect.SceneObject.AddComponent(new Image { Icon = UiIcon.Drone, DrawShape = false, Color = Color.White, RaycastTarget = false });

        var coinMark = UiRect.Create("Coin Mark", root.Transform);
        coinMark.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(size, 44f));
        var coinRect = UiRect.Create("Coin", coinMark.Transform);
        coinRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(40f, 40f));
        coinRect.SceneObject.AddComponent(new Image { Icon = UiIcon.Coin, DrawShape = false, Color = new Color(1f, 0.82f, 0.25f), RaycastTarget = false });
        var priceRect = UiRect.Create("Price", coinMark.Transform);
        priceRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(size - 64f, 44f));
        var price = priceRect.SceneObject.AddComponent(new Text { FontSize = 32f, Alignment = UiAlignment.MiddleLeft, Color = Color.White, OutlineWidth = 2f });
        coinMark.SceneObject.SetActive(false);

        return root.AddComponent(new GUI_HelperCaller
        {
            m_canvasGroup = panel,
            m_image = fill,
            m_helperImage = icon,
            m_coinAmount = price,
            m_coinIndication = coinMark.SceneObject,
            m_button = button,
        });
    }
}
