/*
 * Assembles the mission screen in one pass over a frame from MenuScreenBuilder and returns it
 * wired but not playing anything. Build regroups the frame's title, then makes the marker looks,
 * the row and the world-completed banner, because the progress component takes all three in its
 * initialiser. The mission card with PLAY and the random-mission button follow, and both store
 * their parts on the screen object. Mission kinds come from the generator setup in
 * GameServices.Content, which may be null, so that content has to be loaded before Build for the
 * boss, money and classic looks to exist.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.UI.Tweens;
using Korvath.Game.UI.WorldMap;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>
/// The mission screen: the world's name over a road of ten mission markers (passed ones dimmed, the next one under
/// a bouncing arrow, boss and money missions as pictures), the next mission's number and kind, PLAY, and the
/// random-mission button once the player is far enough.
/// </summary>
public static class MissionScreenBuilder
{
    /// <summary>
    /// Side of the square marker. The glow, corner radii, number box, picture and arrow height are
    /// all computed from it, so a marker scales as a whole.
    /// </summary>
    public const float MarkerSize = 118f;
    /// <summary>
    /// Distance between marker centres: 158 - 118 leaves 40 units between neighbours. The arrow's
    /// move uses the same value, so one move covers exactly one marker.
    /// </summary>
    public const float MarkerSpacing = 158f;
    /// <summary>
    /// Shared by the marker row and the world-completed banner, which keeps the banner centred on
    /// the row it covers.
    /// </summary>
    private const float RowY = -420f;

    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_centre = new(0.5f);
    private static readonly Color s_passed = new(0.42f, 0.47f, 0.58f);

    public static MissionScreen Build(Transform parent)
    {
        // The empty key gives a plain label, since the world's name is filled in later, and the
        // null back leaves out the back button and leaves the back actions empty, so OnBack
        // returns early here.
        var screen = MenuScreenBuilder.Frame<MissionScreen>(parent, GUIScreenType.Mission, string.Empty, null);
        // Read before the title is moved: after SetParent below, the title's parent would be the
        // title group and not the frame's body.
        var body = screen.Title!.Transform.Parent!;

        // The world's name is the screen's title; "WORLD n" sits small above it.
        var titleGroup = UiRect.Create("World Title", body).Stretch();
        // One panel over both texts, so the world's number and name can be faded or hidden
        // together.
        var titlePanel = titleGroup.SceneObject.AddComponent<Panel>();
        screen.Title.Transform.SetParent(titleGroup.Transform, false);
        var worldNumber = MenuWidgets.Label(titleGroup.Transform, "World Number", "WORLD 1", s_top, new Vector2(0f, -140f),
            new Vector2(600f, 44f), 34f, MenuWidgets.Muted);
        worldNumber.OutlineWidth = 2f;
        worldNumber.OutlineColor = MenuWidgets.Outline;
        // Ten units lower than the -190 the frame gave it, to make room for the world number at
        // -140.
        screen.Title.Rect.AnchoredPosition = new Vector2(0f, -200f);

        // These three calls come before the progress component because its initialiser takes their
        // results.
        var frames = BuildFrames();
        var row = BuildRow(body, out var markers);
        var completed = BuildWorldCompleted(body, out var endSequence);
        var progress = body.SceneObject.AddComponent(new GUI_WorldProgressMenu
        {
            m_missionFrames = frames, m_worldLevels = markers, m_passedMissionColor = s_passed, m_worldTextComponent = screen.Title,
            m_worldNumberText = worldNumber, m_worldTitleGroup = titlePanel, m_progresGroup = row, m_worldCompletedGroup = completed,
            m_endWorldSequence = endSequence,
        });
        screen.m_worldProgress = progress;

        BuildMissionInfo(body, screen);
        BuildRandomMission(body, screen);
        return screen;
    }

    /// <summary>The markers' looks: boss missions a skull on red, money runs a coin on gold, the rest numbers on blue.</summary>
    public static MissionFrames BuildFrames()
    {
        // A kind missing from the setup gets no entry, and with no setup at all the list is
        // returned empty rather than null.
        var frames = new MissionFrames { Name = "Menu Mission Frames" };
        var setup = GameServices.Content.MissionGeneratorSetup;
        if (setup?.BossMission is { } boss)
            frames.frames.Add(new MissionFrame { type = boss, frame = new Color(0.86f, 0.22f, 0.24f), icon = UiIcon.Skull });
        if (setup?.MoneyMission is { } money)
            frames.frames.Add(new MissionFrame { type = money, frame = new Color(0.95f, 0.66f, 0.12f), icon = UiIcon.Coin, iconColor = new Color(1f, 0.9f, 0.45f) });
        // No icon is set for this kind, which leaves the marker to its number.
        if (setup?.ClassicMission is { } classic)
            frames.frames.Add(new MissionFrame { type = classic, frame = new Color(0.22f, 0.46f, 0.92f) });
        return frames;
    }

    /// <summary>
    /// Returns the row's panel and hands out the markers from left to right, so the list index is
    /// the mission's place in the world, counted from zero.
    /// </summary>
    private static Panel BuildRow(Transform body, out List<GUI_WorldMission> markers)
    {
        // Ten markers have nine gaps: 158 * 9 + 118 = 1540 from edge to edge, and the extra 80
        // leaves 40 on either side, 1620 in all.
        var width = MarkerSpacing * 9f + MarkerSize + 80f;
        var row = UiRect.Create("World Row", body).Place(s_top, s_centre, new Vector2(0f, RowY), new Vector2(width, 240f));
        var panel = row.SceneObject.AddComponent<Panel>();
        // 1462 wide, so the road runs 20 past the first and last marker centres. A marker reaches
        // 59 from its centre, which hides the road's ends. The -6 matches the markers' own height.
        var road = UiRect.Create("Road", row.Transform).Place(s_centre, s_centre, new Vector2(0f, -6f), new Vector2(MarkerSpacing * 9f + 40f, 26f));
        var track = MenuWidgets.MakeTrack(road);
        track.Color = new Color(0.04f, 0.05f, 0.09f, 0.85f);
        var dashes = UiRect.Create("Road Line", road.Transform).Stretch(new UiPadding(16f, 16f, 11f, 11f)).SceneObject.AddComponent<Image>();
        dashes.Color = new Color(1f, 0.8f, 0.3f, 0.55f);
        dashes.RaycastTarget = false;

        markers = new List<GUI_WorldMission>(10);
        for (var i = 0; i < 10; i++)
            markers.Add(BuildMarker(row.Transform, i));
        return panel;
    }

    /// <summary>
    /// Builds one marker with its parts stacked around a common centre: glow, frame, number,
    /// picture and arrow. The marker component receives them at the end.
    /// </summary>
    private static GUI_WorldMission BuildMarker(Transform row, int index)
    {
        // Centres the ten on the row: index 0 lies at -4.5 * 158 = -711 and index 9 at +711.
        var x = (index - 4.5f) * MarkerSpacing;
        var rect = UiRect.Create("Marker " + (index + 1), row).Place(s_centre, s_centre, new Vector2(x, -6f), new Vector2(MarkerSize));

        // 118 + 34 = 152, a rim of 17 on every side and still under the spacing of 158, so the
        // glows of two neighbours don't overlap.
        var glowRect = UiRect.Create("Glow", rect.Transform).Place(s_centre, s_centre, Vector2.Zero, new Vector2(MarkerSize + 34f));
        var glow = glowRect.SceneObject.AddComponent<Image>();
        glow.Shape = UiShape.RoundedRectangle;
        glow.CornerRadius = (MarkerSize + 34f) * 0.3f;
        glow.Color = new Color(1f, 0.78f, 0.25f, 0.35f);
        glow.OutlineWidth = 4f;
        glow.OutlineColor = MenuWidgets.Gold;
        glow.RaycastTarget = false;

        var frameRect = UiRect.Create("Frame", rect.Transform).Stretch();
        // No base colour is set here. The image goes to the marker component as its mission frame,
        // and the colours per kind are in BuildFrames.
        var frame = frameRect.SceneObject.AddComponent<Image>();
        frame.Shape = UiShape.RoundedRectangle;
        frame.CornerRadius = MarkerSize * 0.28f;
        frame.Gradient = GradientDirection.Vertical;
        frame.GradientColor = new Color(0f, 0f, 0f, 0.35f);
        frame.OutlineWidth = 4f;
        frame.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        frame.RaycastTarget = false;

        // Counted from one for the player: index 0 reads 1 and index 9 reads 10.
        var number = MenuWidgets.Label(rect.Transform, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            s_centre, Vector2.Zero, new Vector2(MarkerSize - 12f, MarkerSize * 0.6f), 52f, Color.White);
        number.OutlineWidth = 3f;
        number.OutlineColor = MenuWidgets.Outline;
        // Shares the number's spot, so it starts disabled and the number shows. The skull is just
        // the starting icon.
        var picture = MenuWidgets.Icon(rect.Transform, "Picture", UiIcon.Skull, s_centre, Vector2.Zero, MarkerSize * 0.6f, Color.White);
        picture.Enabled = false;

        // Its centre is 59 + 46 = 105 above the marker's. At 64 high its lower edge is at 73,
        // which leaves 14 clear of the marker's top.
        var arrowRect = UiRect.Create("Arrow", rect.Transform).Place(s_centre, s_centre, new Vector2(0f, MarkerSize * 0.5f + 46f), new Vector2(64f));
        var arrow = arrowRect.SceneObject.AddComponent<Image>();
        arrow.Icon = UiIcon.ArrowDown;
        arrow.DrawShape = false;
        arrow.Color = MenuWidgets.Gold;
        arrow.RaycastTarget = false;
        // Starts hidden on all ten; the marker component holds the object to turn it on.
        arrowRect.SceneObject.SetActive(false);

        // Runs on unscaled time, so a changed time scale doesn't slow or stop it.
        var sequencer = rect.SceneObject.AddComponent(new TweenSequencer { m_updateUnscaled = true });
        // The offset is relative to where the arrow stands, so one spacing to the right brings it
        // over the next marker.
        sequencer.Steps.Add(new TweenData
        {
            tweenType = TweenType.MoveUI, uiToTween = arrowRect, duration = 0.75f, easeFunction = Ease.InOutCubic,
            positionOffset = new Vector3(MarkerSpacing, 0f, 0f),
        });
        // Joined to the move, so the marker dips to 0.88 as the arrow sets off and not after it
        // has arrived.
        sequencer.Steps.Add(new TweenData
        {
            tweenType = TweenType.Pulse, objectToTween = rect.SceneObject, duration = 0.2f, targetScale = 0.88f, loops = 2, join = true,
            easeFunction = Ease.OutQuad,
        });

        return rect.SceneObject.AddComponent(new GUI_WorldMission
        {
            m_missionFrame = frame, m_missionImage = picture, m_arrow = arrowRect.SceneObject, m_arrowRect = arrowRect,
            m_missionNumber = number, m_sequencer = sequencer, m_currentGlow = glow,
        });
    }

    /// <summary>
    /// Builds the banner and hands out its sequence for the progress component to play. It has the
    /// row's anchor, pivot and height.
    /// </summary>
    private static Panel BuildWorldCompleted(Transform body, out TweenSequencer sequence)
    {
        var rect = UiRect.Create("World Completed", body).Place(s_top, s_centre, new Vector2(0f, RowY), new Vector2(1100f, 200f));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Shape = UiShape.RoundedRectangle;
        face.CornerRadius = 40f;
        face.Color = MenuWidgets.Orange.Top;
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = MenuWidgets.Orange.Bottom;
        face.OutlineWidth = 5f;
        face.OutlineColor = Color.White;
        face.RaycastTarget = false;
        var panel = rect.SceneObject.AddComponent<Panel>();
        // Invisible and deaf to touches from the start, so the banner doesn't block the row
        // beneath it before its sequence plays.
        panel.Alpha = 0f;
        panel.ReceivesTouches = false;
        MenuWidgets.Icon(rect.Transform, "Trophy", UiIcon.Trophy, new Vector2(0f, 0.5f), new Vector2(110f, 0f), 110f, Color.White);
        var label = MenuWidgets.KeyLabel(rect.Transform, "Caption", MenuLocKeys.WorldCompleted, s_centre, new Vector2(60f, 0f),
            new Vector2(860f, 120f), 76f, Color.White);
        label.OutlineColor = MenuWidgets.Orange.Edge;

        sequence = rect.SceneObject.AddComponent(new TweenSequencer { m_updateUnscaled = true });
        // Forces the alpha to 0 first, so a replay starts from nothing whatever state the banner
        // was left in. The steps here aren't joined and run one after another.
        sequence.Steps.Add(new TweenData
        {
            tweenType = TweenType.FadeCanvasGroup, canvasGroup = panel, duration = 0.35f, setDefaultFadeValue = true,
            defaultFadeValue = 0f, targetFadeValue = 1f,
        });
        sequence.Steps.Add(new TweenData
        {
            tweenType = TweenType.Pulse, objectToTween = rect.SceneObject, duration = 0.3f, targetScale = 1.12f, loops = 4,
            easeFunction = Ease.InOutSine,
        });
        // Brings the scale to 1 after the pulses, and its 0.9 seconds keep the banner on view
        // before it fades.
        sequence.Steps.Add(new TweenData { tweenType = TweenType.Scale, objectToTween = rect.SceneObject, duration = 0.9f, targetScale = 1f });
        // Sets no starting alpha: it fades from what is showing and ends at 0, as the banner
        // began.
        sequence.Steps.Add(new TweenData { tweenType = TweenType.FadeCanvasGroup, canvasGroup = panel, duration = 0.35f, targetFadeValue = 0f });
        return panel;
    }

    private static void BuildMissionInfo(Transform body, MissionScreen screen)
    {
        // Sits at height 265 like PLAY and the random-mission button, 330 in from the left as the
        // latter is from the right.
        var card = MenuWidgets.CardPanel(body, "Mission Info", new Vector2(0f, 0f), new Vector2(330f, 265f), new Vector2(500f, 170f)).Transform;
        var overview = card.SceneObject.AddComponent<GUI_MenuOverview>();
        overview.m_missionText = MenuWidgets.Label(card, "Mission", "MISSION 1", s_centre, new Vector2(0f, 28f), new Vector2(460f, 80f), 60f, MenuWidgets.Ink);
        overview.m_missionKindText = MenuWidgets.Label(card, "Mission Kind", "CLASSIC MISSION", s_centre, new Vector2(0f, -42f),
            new Vector2(460f, 44f), 32f, MenuWidgets.Muted);
        var setup = GameServices.Content.MissionGeneratorSetup;
        // Both types stay null when there is no generator setup.
        overview.m_bossMissionType = setup?.BossMission;
        overview.m_moneyMissionType = setup?.MoneyMission;

        var play = MenuWidgets.StyledButton(body, MenuLocKeys.Play, MenuLocKeys.Play, UiIcon.Play, MenuWidgets.Green, s_bottom, new Vector2(0f, 265f),
            new Vector2(460f, 136f), 60f);
        // The press has no OnClick handler here; this component on the button's object carries the
        // target scene.
        play.SceneObject.AddComponent(new SwtichToSceneButton { m_sceneType = TypeOfScene.Gameplay });
        var pulse = play.SceneObject.AddComponent(new TweenPulse
        {
            m_targetScale = 1.05f, m_duration = 0.7f, m_isInfinite = true, m_easeFunction = Ease.InOutSine,
        });
        play.SceneObject.AddComponent(new GUI_TweenedGroup { m_tweens = { pulse } });
        // The same button is handed to the overview and to the screen, so a replacement has to be
        // set in both.
        overview.m_playButton = play;
        screen.m_playButton = play;
    }

    private static void BuildRandomMission(Transform body, MissionScreen screen)
    {
        // The holder carries the panel and the logic while the button is its child, so the button
        // object can be switched off without disabling the component that controls it.
        var holder = UiRect.Create("Random Mission", body).Place(new Vector2(1f, 0f), s_centre, new Vector2(-330f, 265f), new Vector2(440f, 110f));
        var panel = holder.SceneObject.AddComponent<Panel>();
        var button = MenuWidgets.StyledButton(holder.Transform, MenuLocKeys.RandomMission, MenuLocKeys.RandomMission, UiIcon.Refresh, MenuWidgets.Purple,
            s_centre, Vector2.Zero, new Vector2(440f, 110f), 34f);
        var graphicsPulse = button.SceneObject.AddComponent(new TweenPulse
        {
            m_targetScale = 1.07f, m_duration = 0.5f, m_isInfinite = true, m_easeFunction = Ease.InOutSine,
        });
        // Looked up by name: if the button's caption child were renamed, the text pulse would be
        // null and just the button itself would pulse.
        var caption = button.Transform.Find("Caption");
        var textPulse = caption?.SceneObject.AddComponent(new TweenPulse
        {
            m_targetScale = 1.06f, m_duration = 0.5f, m_isInfinite = true, m_easeFunction = Ease.InOutSine,
        });
        var switcher = holder.SceneObject.AddComponent(new SwtichToSceneButton { m_sceneType = TypeOfScene.Gameplay });
        var random = holder.SceneObject.AddComponent(new GUI_RandomMission
        {
            m_canvasGroup = panel, m_buttonObject = button.SceneObject, m_tweenPulseGraphics = graphicsPulse, m_tweenPulseText = textPulse,
        });
        // The scene switch hangs on AfterPress and not on the button, which puts GUI_RandomMission
        // between the press and the change of scene.
        random.AfterPress.Add(switcher.SwitchToScene);
        screen.m_randomMission = random;
    }
}
