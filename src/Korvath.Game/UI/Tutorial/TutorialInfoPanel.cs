using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.UI.Tutorial;

/// <summary>
/// The tutorial mission's instruction panel: "hold to shoot" with a pressing hand, or "release to dodge" with a hand
/// letting go, each with the gamepad's line below it. The pictures pulse on real time, so they keep moving while the
/// game's time stands still.
/// </summary>
public sealed class TutorialInfoPanel : Component
{
    public const string HoldKey = "tutorial_hold_mouse";
    public const string HoldPadKey = "tutorial_hold_pad";
    public const string ReleaseKey = "tutorial_release_mouse";
    public const string ReleasePadKey = "tutorial_release_pad";

    internal Panel? m_infoCanvasGroup;
    internal SceneObject? m_holdTextMesh;
    internal SceneObject? m_releaseTextMesh;
    internal UiRect? m_holdTweenHolder;
    internal UiRect? m_releaseTweenHolder;
    internal float m_pulsePeriod = 0.9f;

    public bool PanelShown => m_infoCanvasGroup is { Alpha: > 0f };

    public bool HoldShown => m_holdTextMesh is { ActiveSelf: true };

    public bool ReleaseShown => m_releaseTextMesh is { ActiveSelf: true };

    /// <summary>The panel with the hold text and its picture; the release text hidden.</summary>
    public void ShowHold()
    {
        SetPanel(true);
        ShowHoldText();
    }

    /// <summary>The hold text and its picture instead of the release text (the panel as it is).</summary>
    public void ShowHoldText()
    {
        SetShown(m_holdTextMesh, m_holdTweenHolder, true);
        SetShown(m_releaseTextMesh, m_releaseTweenHolder, false);
    }

    /// <summary>The release text and its picture instead of the hold text.</summary>
    public void ShowReleaseText()
    {
        SetShown(m_holdTextMesh, m_holdTweenHolder, false);
        SetShown(m_releaseTextMesh, m_releaseTweenHolder, true);
    }

    /// <summary>Hides the hold text, its picture and the panel.</summary>
    public void HideAll()
    {
        SetShown(m_holdTextMesh, m_holdTweenHolder, false);
        SetPanel(false);
    }

    protected override void Update()
    {
        // A press and a let-go: the hold hand sinks and rises, the release hand lifts off.
        var phase = Time.UnscaledTime % m_pulsePeriod / m_pulsePeriod;
        var press = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
        if (m_holdTweenHolder is { SceneObject.ActiveSelf: true } hold)
            hold.Transform.LocalScale = new Vector3(1f - 0.18f * press, 1f - 0.18f * press, 1f);
        if (m_releaseTweenHolder is { SceneObject.ActiveSelf: true } release)
            release.Transform.LocalScale = new Vector3(0.82f + 0.18f * press, 0.82f + 0.18f * press, 1f);
    }

    private void SetPanel(bool shown)
    {
        if (m_infoCanvasGroup is null)
            return;
        m_infoCanvasGroup.Alpha = shown ? 1f : 0f;
    }

    private static void SetShown(SceneObject? text, UiRect? picture, bool shown)
    {
        text?.SetActive(shown);
        picture?.SceneObject.SetActive(shown);
    }

    /// <summary>Builds the panel low in the middle of the screen, hidden.</summary>
    public static TutorialInfoPanel Build(Transform parent)
    {
        var centre = new Vector2(0.5f, 0f);
        var rect = UiRect.Create("Tutorial Info", parent).Place(centre, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(1100f, 170f));
        var group = rect.SceneObject.AddComponent(new Panel { Alpha = 0f, ReceivesTouches = false });
        var card = MenuWidgets.CardPanel(rect.Transform, "Tutorial Info Card", new Vector2(0.5f), Vector2.Zero, new Vector2(1100f, 170f));
        card.Color = new Color(0.05f, 0.07f, 0.13f, 0.78f);
        var hold = Lines(rect.Transform, "Hold", HoldKey, HoldPadKey);
        var release = Lines(rect.Transform, "Release", ReleaseKey, ReleasePadKey);
        var holdHand = MenuWidgets.Icon(rect.Transform, "Hold Hand", UiIcon.Hand, new Vector2(0f, 0.5f), new Vector2(100f, 0f), 110f, MenuWidgets.Gold).GetComponent<UiRect>()!;
        var releaseHand = MenuWidgets.Icon(rect.Transform, "Release Hand", UiIcon.Hand, new Vector2(0f, 0.5f), new Vector2(100f, 0f), 110f, MenuWidgets.Go).GetComponent<UiRect>()!;
        var panel = rect.SceneObject.AddComponent(new TutorialInfoPanel
        {
            m_infoCanvasGroup = group,
            m_holdTextMesh = hold,
            m_releaseTextMesh = release,
            m_holdTweenHolder = holdHand,
            m_releaseTweenHolder = releaseHand,
        });
        SetShown(hold, holdHand, false);
        SetShown(release, releaseHand, false);
        return panel;
    }

    private static SceneObject Lines(Transform parent, string name, string mouseKey, string padKey)
    {
        var lines = UiRect.Create(name + " Text", parent).Stretch();
        MenuWidgets.KeyLabel(lines.Transform, name + " Mouse", mouseKey, new Vector2(0.5f), new Vector2(60f, 24f), new Vector2(880f, 76f), 52f, MenuWidgets.Ink);
        MenuWidgets.KeyLabel(lines.Transform, name + " Pad", padKey, new Vector2(0.5f), new Vector2(60f, -44f), new Vector2(880f, 46f), 32f, MenuWidgets.Muted);
        return lines.SceneObject;
    }
}
