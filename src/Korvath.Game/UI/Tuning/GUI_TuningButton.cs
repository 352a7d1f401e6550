using System.Globalization;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Tuning;

/// <summary>
/// One upgrade button of the tuning tree: its faces, the value it adds, the place the available effect and the
/// notification icon are attached to. A press asks the screen to open the price box over it.
/// </summary>
public class GUI_TuningButton : Component
{
    public static readonly ClassEvent<GUI_TuningButton> ShowPriceBoxEvent = new("GUI_TuningButton.ShowPriceBox");

    /// <summary>A button was pressed: the screen opens the price box above it.</summary>
    public static event Action<GUI_TuningButton>? ShowPriceBox
    {
        add => ShowPriceBoxEvent.Add(value);
        remove => ShowPriceBoxEvent.Remove(value);
    }

    internal GUI_Sprites? m_sprites;
    internal GUI_StatValue? m_statValue;
    internal Transform? m_availableEffectHolder;
    internal Transform? m_indicationHolder;
    internal TweenSetup? m_tweenSetup;
    internal Button? m_button;
    internal List<(Image Icon, Text Amount)> m_priceTags = new();
    private TuningDataTreeNode? m_node;
    private UiRect? m_rect;
    private Action? m_onPress;

    public TuningDataTreeNode? Node
    {
        get => m_node;
        set => m_node = value;
    }

    /// <summary>Where the available effect and the notification icon sit.</summary>
    public Transform AvailableEffectHolder => m_availableEffectHolder ?? Transform;

    /// <summary>Where the notification icon sits (the button's corner).</summary>
    public Transform IndicationHolder => m_indicationHolder ?? AvailableEffectHolder;

    public GUI_Sprites? Sprites => m_sprites;

    public GUI_StatValue? StatValue => m_statValue;

    public Button? Button => m_button;

    public UiRect Rect => m_rect ??= UiRect.Of(SceneObject);

    /// <summary>The face on show (locked when the button has no faces).</summary>
    public ClaimedStatus Status => m_sprites?.Shown ?? ClaimedStatus.Locked;

    protected override void Awake()
    {
        m_rect ??= UiRect.Of(SceneObject);
        m_button ??= GetComponent<Button>();
        m_onPress ??= ShowPriceBoxEventInvoker;
        m_button?.OnClick.Add(m_onPress);
    }

    public void Initialize(TuningDataTreeNode? node, ClaimedStatus value)
    {
        var definition = node?.Path.Upgrade?.Definition;
        m_sprites?.Initialize(definition, value);
        switch (definition)
        {
            case SingleValueUpgradeDefinition single:
                var (sign, magnitude, suffix) = single.ToParsedString();
                m_statValue?.Initialize(sign, magnitude, suffix);
                m_statValue?.SetActive(true);
                break;
            case LootUpgradeDefinition:
                m_statValue?.SetActive(false);
                break;
        }
        ShowPrice(node?.Path.Upgrade?.Price);
        m_node = node;
    }

    /// <summary>The price under the button as it reads ("300", or the gift's word for a placement price).</summary>
    public string PriceShown => m_priceTags.Count > 0 ? m_priceTags[0].Amount.Value : string.Empty;

    private void ShowPrice(UpgradePrice? price)
    {
        foreach (var (icon, amount) in m_priceTags)
        {
            switch (price)
            {
                case CurrencyPrice coins:
                    icon.Icon = coins.Image != UiIcon.None ? coins.Image : UiIcon.Coin;
                    amount.Value = coins.Amount.ToString(CultureInfo.InvariantCulture);
                    break;
                case AdPrice:
                    icon.Icon = UiIcon.Gift;
                    if (amount.GetComponent<LocalizedText>() is null)
                        LocalizedText.Attach(amount, TuningScreenBuilder.FreeKey);
                    break;
            }
        }
    }

    public void ShowPriceBoxEventInvoker() => ShowPriceBoxEvent.Invoke(this);

    public void SetClaimed(bool value) => m_sprites?.SetClaimed(value);

    /// <summary>The claim pop: one scale tween of the button out and back, as its setup describes.</summary>
    public void DoClaimedTweenEffect()
    {
        var setup = m_tweenSetup ?? new TweenSetup();
        var transform = Transform;
        Tweening.Kill(transform, complete: true);
        transform.LocalScale = Vector3.One;
        Tweening.To(() => transform.LocalScale, v => transform.LocalScale = v, new Vector3(setup.TargetScale, setup.TargetScale, 1f), setup.Duration)
            .SetLoops(setup.Loops, setup.LoopType)
            .SetEase(setup.EaseFunction)
            .SetTarget(transform);
    }
}
