using System.Globalization;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Offers;

namespace Korvath.Game.UI.Tuning;

/// <summary>
/// The box over a pressed upgrade button: the upgrade's title, picture and value, why it cannot be bought (in red),
/// and its buy button (coins, or the gift for a placement price), or a check once bought. Both buy buttons raise
/// <see cref="UpgradeBuyAttempt"/> with the action the price needs.
/// </summary>
public class GUI_PriceBox : Component
{
    public static readonly ClassEvent<GUI_TuningButton, Action?> UpgradeBuyAttemptEvent = new("GUI_PriceBox.UpgradeBuyAttempt");

    /// <summary>A buy button was pressed for this upgrade; the action shows the placement of a placement price.</summary>
    public static event Action<GUI_TuningButton, Action?>? UpgradeBuyAttempt
    {
        add => UpgradeBuyAttemptEvent.Add(value);
        remove => UpgradeBuyAttemptEvent.Remove(value);
    }

    // The gap between the pressed button and the box, and the box's distance from the edges of its area.
    public const float ButtonGap = 18f;
    public const float EdgeMargin = 12f;

    internal Panel? m_group;
    internal UiRect? m_priceButtonHolder;
    internal Text? m_upgradeTitle;
    internal Image? m_upgradeImage;
    internal GUI_StatValue? m_upgradeDescription;
    internal Text? m_errorMessage;
    // "per shot" under a flat damage value: guns add it to every shot, so it is not a rise of the shown damage per second.
    internal SceneObject? m_perShotHint;
    internal SceneObject? m_checkmark;
    internal Panel? m_currencyButton;
    internal Button? m_currencyButtonControl;
    internal Text? m_upgradeCurrencyAmount;
    internal Image? m_upgradeCurrencyIcon;
    internal SceneObject? m_localizedUpgradeText;
    internal Action? m_additionalCurrencyPriceCallback;
    internal Panel? m_adButton;
    internal Button? m_adButtonControl;
    internal Action? m_additionalAdPriceCallback;
    internal RewardedAd? m_rewardedAd;
    internal string m_lockedWorldKey = "tuning_err_locked_world";
    internal string m_previousUpgradeNotClaimedKey = "tuning_err_previous";
    internal string m_notEnoughCurrency = "tuning_err_no_coins";
    internal Color m_defaultErrorColor = new(1f, 0.36f, 0.32f);
    // Where the box may stand, in the holder's parent's units: inside it less the bars over and under the screen.
    internal float m_topInset;
    internal float m_bottomInset;
    private GUI_TuningButton? m_lastTuningButton;
    private BuyTuningUpgradeError m_lastError;
    private Action<bool>? m_onAdInteractable;

    public UiRect? PriceButtonHolder => m_priceButtonHolder;

    public GUI_TuningButton? LastTuningButton => m_lastTuningButton;

    public BuyTuningUpgradeError LastError => m_lastError;

    public bool IsShown => m_group is { IsShown: true };

    public Text? ErrorMessage => m_errorMessage;

    public Text? UpgradeTitle => m_upgradeTitle;

    public GUI_StatValue? Description => m_upgradeDescription;

    public bool PerShotHintShown => m_perShotHint is { ActiveSelf: true };

    public bool CheckmarkShown => m_checkmark is { ActiveSelf: true };

    public bool CurrencyButtonShown => m_currencyButton is { IsVisible: true };

    public bool CurrencyButtonInteractable => CurrencyButtonShown && m_currencyButtonControl is { Interactable: true };

    public bool AdButtonShown => m_adButton is { IsVisible: true };

    public bool AdButtonInteractable => AdButtonShown && m_adButtonControl is { Interactable: true };

    public string CurrencyAmount => m_upgradeCurrencyAmount?.Value ?? string.Empty;

    protected override void Awake()
    {
        m_additionalAdPriceCallback ??= m_rewardedAd is { } ad ? ad.ShowRewardVideo : null;
        Action buy = OnUpgradeBuyAttempt;
        m_currencyButtonControl?.OnClick.Add(buy);
        m_adButtonControl?.OnClick.Add(buy);
    }

    protected override void OnEnable()
    {
        if (m_rewardedAd is not null)
        {
            m_onAdInteractable ??= RewardedAdButtonIsInteractableHandler;
            m_rewardedAd.RewardedAdButtonIsInteractable += m_onAdInteractable;
        }
    }

    protected override void OnDisable()
    {
        if (m_rewardedAd is not null && m_onAdInteractable is not null)
            m_rewardedAd.RewardedAdButtonIsInteractable -= m_onAdInteractable;
    }

    public void ShowPriceBox(GUI_TuningButton tuningButton, BuyTuningUpgradeError errorResult)
    {
        ArgumentNullException.ThrowIfNull(tuningButton);
        m_lastTuningButton = tuningButton;
        m_lastError = errorResult;
        var upgrade = tuningButton.Node?.Path.Upgrade;
        var definition = upgrade?.Definition;
        if (m_upgradeTitle is not null)
        {
            var key = definition?.TitleLocalizationKey ?? string.Empty;
            // The title follows a language change while the box is open.
            if (m_upgradeTitle.GetComponent<LocalizedText>() is { } localized)
                localized.ChangeLocalizedText(key);
            else if (key.Length > 0)
                LocalizedText.Attach(m_upgradeTitle, key);
        }
        if (m_upgradeImage is not null && definition?.UpgradeSprites is { } sprites)
            m_upgradeImage.SpriteName = sprites.For(ClaimedStatus.Claimed);
        if (definition is SingleValueUpgradeDefinition single)
        {
            var (sign, magnitude, suffix) = single.ToParsedString();
            m_upgradeDescription?.Initialize(sign, magnitude, suffix);
        }
        else
            m_upgradeDescription?.Initialize(string.Empty, string.Empty, string.Empty);
        m_perShotHint?.SetActive(definition is DamageUpgradeDefinition { Percents: false });
        SetErrorMessage(errorResult);
        if (errorResult == BuyTuningUpgradeError.UpgradeAlreadyBought)
        {
            SetUpgradeButtonsDisabled();
            m_checkmark?.SetActive(true);
        }
        else if (upgrade?.Price is CurrencyPrice price)
        {
            SetUpgradeButtonEnabled(true, errorResult == BuyTuningUpgradeError.None);
            if (m_upgradeCurrencyAmount is not null)
                m_upgradeCurrencyAmount.Value = price.Amount.ToString(CultureInfo.InvariantCulture);
            if (m_upgradeCurrencyIcon is not null && price.Image != UiIcon.None)
                m_upgradeCurrencyIcon.Icon = price.Image;
            m_localizedUpgradeText?.SetActive(definition is not LootUpgradeDefinition);
            m_checkmark?.SetActive(false);
        }
        else if (upgrade?.Price is AdPrice)
        {
            SetUpgradeButtonEnabled(false, errorResult == BuyTuningUpgradeError.None);
            m_rewardedAd?.CheckAdAvailability();
            // The availability check may have switched the button on; a rule the player has not met keeps it off.
            if (errorResult != BuyTuningUpgradeError.None)
                EnableAdUpgradeButton(false);
            m_checkmark?.SetActive(false);
        }
        else
        {
            SetUpgradeButtonsDisabled();
            m_checkmark?.SetActive(false);
        }
        m_group?.Show();
    }

    public void HidePriceBox() => m_group?.Hide();

    /// <summary>Either buy button: the purchase is attempted with the action its price needs.</summary>
    public void OnUpgradeBuyAttempt()
    {
        if (m_lastTuningButton is not { } button || UpgradeBuyAttemptEvent.Count == 0)
            return;
        var additional = button.Node?.Path.Upgrade?.Price switch
        {
            CurrencyPrice => m_additionalCurrencyPriceCallback,
            AdPrice => m_additionalAdPriceCallback,
            _ => null,
        };
        UpgradeBuyAttemptEvent.Invoke(button, additional);
    }

    public void RewardedAdButtonIsInteractableHandler(bool isInteractable)
    {
        if (isInteractable && m_lastError != BuyTuningUpgradeError.None)
            EnableAdUpgradeButton(false);
    }

    public void EnableCurrencyUpgradeButton(bool interactable)
    {
        if (m_currencyButtonControl is not null)
            m_currencyButtonControl.Interactable = interactable;
    }

    public void EnableAdUpgradeButton(bool interactable)
    {
        if (m_adButtonControl is not null)
            m_adButtonControl.Interactable = interactable;
    }

    /// <summary>Shows the coin button (or the gift button) and hides the other.</summary>
    public void SetUpgradeButtonEnabled(bool activateCurrency, bool interactable)
    {
        SetPanel(m_currencyButton, activateCurrency);
        SetPanel(m_adButton, !activateCurrency);
        if (activateCurrency)
            EnableCurrencyUpgradeButton(interactable);
        else
            EnableAdUpgradeButton(interactable);
    }

    public void SetUpgradeButtonsDisabled()
    {
        SetPanel(m_currencyButton, false);
        SetPanel(m_adButton, false);
    }

    public void SetErrorMessage(BuyTuningUpgradeError errorResult)
    {
        if (m_errorMessage is null)
            return;
        var key = errorResult switch
        {
            BuyTuningUpgradeError.WorldIsLocked => m_lockedWorldKey,
            BuyTuningUpgradeError.PreviousUpgradeNotClaimed => m_previousUpgradeNotClaimedKey,
            BuyTuningUpgradeError.NotEnoughCurrency => m_notEnoughCurrency,
            _ => null,
        };
        if (key is null)
        {
            m_errorMessage.Value = string.Empty;
            return;
        }
        m_errorMessage.Value = GetLocalizedText(key);
        m_errorMessage.Color = m_defaultErrorColor;
    }

    public string GetLocalizedText(string errorKey) => LocalizationManager.Localize(errorKey);

    /// <summary>
    /// Stands the box above the pressed button, in the units of the holder's parent so the canvas scale cannot put it
    /// off, and keeps it whole inside the area: when there is no room above the button it goes below it.
    /// </summary>
    public void PlaceAbove(GUI_TuningButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (m_priceButtonHolder is not { ParentRect: { } area } holder)
            return;
        var buttonRect = button.Rect.LocalRect;
        var top = button.Rect.LocalToScreenPoint(new Vector2(buttonRect.Center.X, buttonRect.YMax));
        var bottom = button.Rect.LocalToScreenPoint(new Vector2(buttonRect.Center.X, buttonRect.YMin));
        if (!area.ScreenPointToLocal(top, out var topLocal) || !area.ScreenPointToLocal(bottom, out var bottomLocal))
            return;
        holder.AnchorMin = holder.AnchorMax = area.Pivot;
        holder.Pivot = new Vector2(0.5f);
        var bounds = area.LocalRect;
        var size = holder.Size;
        var half = size * 0.5f;
        var minY = bounds.YMin + m_bottomInset + EdgeMargin + half.Y;
        var maxY = bounds.YMax - m_topInset - EdgeMargin - half.Y;
        var y = topLocal.Y + ButtonGap + half.Y;
        if (y > maxY)
            y = bottomLocal.Y - ButtonGap - half.Y;
        var minX = bounds.XMin + EdgeMargin + half.X;
        var maxX = bounds.XMax - EdgeMargin - half.X;
        var x = topLocal.X;
        // An area smaller than the box centres it rather than inverting the limits.
        x = minX <= maxX ? Math.Clamp(x, minX, maxX) : (bounds.XMin + bounds.XMax) * 0.5f;
        y = minY <= maxY ? Math.Clamp(y, minY, maxY) : (bounds.YMin + bounds.YMax) * 0.5f;
        holder.AnchoredPosition = new Vector2(x, y);
    }

    private static void SetPanel(Panel? panel, bool shown)
    {
        if (panel is null)
            return;
        if (shown)
            panel.Show();
        else
            panel.Hide();
    }
}
