using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Tweens;
using Korvath.Game.Platform;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>
/// Builds the frame every menu screen shares: a full-size root with the panel the navigation shows and hides, a
/// body that fades and rises in on entry, the title under the top bar, a back button on the screens off the bottom
/// bar, and the content area between the title and the bottom bar.
/// </summary>
public static class MenuScreenBuilder
{
    /// <summary>The design's top bar and bottom bar heights; screens keep their content between them.</summary>
    public const float TopBarHeight = 120f;
    public const float BottomBarHeight = 150f;
    public const float TitleY = -190f;
    public const float ContentTop = 250f;

    private static readonly Vector2 s_top = new(0.5f, 1f);

    public static T Frame<T>(Transform parent, GUIScreenType type, string titleKey, Action? back) where T : MenuScreen, new()
    {
        var root = UiRect.Create("Screen " + ScreenNames.NameOf(type), parent).Stretch();
        var panel = root.SceneObject.AddComponent<Panel>();
        var body = UiRect.Create("Body", root.Transform).Stretch();
        var bodyPanel = body.SceneObject.AddComponent<Panel>();

        var title = titleKey.Length > 0
            ? MenuWidgets.KeyLabel(body.Transform, "Title", titleKey, s_top, new Vector2(0f, TitleY), new Vector2(1000f, 96f), 72f, MenuWidgets.Gold)
            : MenuWidgets.Label(body.Transform, "Title", string.Empty, s_top, new Vector2(0f, TitleY), new Vector2(1000f, 96f), 72f, MenuWidgets.Gold);
        title.OutlineWidth = 4f;
        title.OutlineColor = MenuWidgets.Outline;

        var content = UiRect.Create("Content", body.Transform).Stretch(new UiPadding(60f, 60f, ContentTop, BottomBarHeight + 20f));

        var sequencer = root.SceneObject.AddComponent(new TweenSequencer { m_updateUnscaled = true });
        sequencer.Steps.Add(new TweenData
        {
            tweenType = TweenType.MoveUI, uiToTween = content, duration = 0.28f, easeFunction = Ease.OutCubic,
            moveAsStartPosition = true, positionOffset = new Vector3(0f, 50f, 0f),
        });
        sequencer.Steps.Add(new TweenData
        {
            tweenType = TweenType.FadeCanvasGroup, canvasGroup = bodyPanel, duration = 0.22f, join = true,
            setDefaultFadeValue = true, defaultFadeValue = 0f, targetFadeValue = 1f,
        });

        var screen = root.SceneObject.AddComponent(new T
        {
            m_screenType = type, m_panel = panel, m_body = bodyPanel, m_title = title, m_content = content, m_entrySequence = sequencer,
        });
        if (back is not null)
        {
            screen.BackActions.Add(back);
            var button = MenuWidgets.StyledButton(body.Transform, MenuLocKeys.Back, MenuLocKeys.Back, UiIcon.ArrowLeft, MenuWidgets.Slate,
                new Vector2(0f, 1f), new Vector2(190f, TitleY), new Vector2(270f, 86f), 32f);
            button.OnClick.Add(screen.OnBackButton);
        }
        panel.Hide();
        return screen;
    }
}
