using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.UI.Notices;

/// <summary>
/// Tells the player once, in a banner at the top of the screen, that progress is not being saved, when the store's
/// writes start failing (a full disk, a read-only or blocked data folder); the log says why. It goes after a few
/// seconds of real time, or at once when saving works again; a later failure after a recovery is told again. It
/// is not a button, so it never takes the focus or a click from the screen beneath.
/// </summary>
public sealed class SaveFailedBanner : Component
{
    /// <summary>The key of the banner's text (a message window may show it instead).</summary>
    public const string MessageKey = NoticeLocKeys.SaveFailedMessage;

    internal SceneObject? m_banner;
    internal Text? m_text;
    internal float m_showSeconds = 8f;

    private PrefsStore? m_store;
    private Action<PrefsStore>? m_onHealthChanged;
    private bool m_told;
    private float m_remaining;

    public bool IsShowing => m_banner is { ActiveSelf: true };

    /// <summary>Builds the banner under a canvas: an unseen holder with this component and the card it shows.</summary>
    public static SaveFailedBanner Create(Transform canvas)
    {
        var holder = UiRect.Create("Save Notice", canvas).Stretch();
        var card = MenuWidgets.CardPanel(holder.Transform, "Save Failed Banner", new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(1400f, 96f));
        // Opaque, so whatever the screen shows at the top never shows through the words.
        card.Color = new Color(0.20f, 0.07f, 0.09f);
        card.OutlineColor = MenuWidgets.Danger;
        var text = MenuWidgets.Label(card.Transform, "Save Failed Text", MessageKey, new Vector2(0.5f), Vector2.Zero,
            new Vector2(1340f, 80f), 38f, MenuWidgets.Ink);
        text.RaycastTarget = false;
        // In the current language each time the card is shown, and again when the language changes.
        LocalizedText.Attach(text, MessageKey);
        card.SceneObject.SetActive(false);
        return holder.SceneObject.AddComponent(new SaveFailedBanner { m_banner = card.SceneObject, m_text = text });
    }

    protected override void OnEnable()
    {
        m_store = EngineHost.Current.Prefs;
        m_onHealthChanged ??= OnHealthChanged;
        m_store.HealthChanged += m_onHealthChanged;
        // A failure before the banner existed (the first write of the start) is told as well.
        OnHealthChanged(m_store);
    }

    protected override void OnDisable()
    {
        if (m_store is not null)
            m_store.HealthChanged -= m_onHealthChanged;
        m_store = null;
    }

    protected override void Update()
    {
        if (m_remaining <= 0f)
            return;
        // Real time: the banner must not stay up for ever while the game is paused.
        m_remaining -= Time.UnscaledDeltaTime;
        if (m_remaining <= 0f)
            Hide();
    }

    private void OnHealthChanged(PrefsStore store)
    {
        if (store.Health == PrefsHealth.Saving)
        {
            m_told = false;
            Hide();
            return;
        }
        if (m_told)
            return;
        m_told = true;
        m_banner?.SetActive(true);
        m_remaining = m_showSeconds;
        Log.Info("The player was told that progress is not being saved.");
    }

    private void Hide()
    {
        m_remaining = 0f;
        m_banner?.SetActive(false);
    }
}
