using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Definitions;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Merging;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Player.Settings;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Progression.Prompts;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Persistent;
using Korvath.Game.UI.Notices;
using Korvath.Game.UI.Prompts;

namespace Korvath.Game.Startup;

/// <summary>
/// The first scene: the managers (kept for the whole run), the persistent canvas with the loading screen, and the
/// start-up that brings everything up and hands over to the menu or the tutorial.
/// </summary>
public static class InitScene
{
    public const string ManagersName = "Managers";
    public const string PersistentCanvasName = "Persistent Canvas";

    public static void Build(Scene scene)
    {
        scene.RenderSettings.SkyColor = MenuWidgets.Night;

        // PersistentObject comes first so the managers wake in the scene that outlives every scene change.
        var managers = scene.CreateObject(ManagersName);
        managers.AddComponent<PersistentObject>();
        managers.AddComponent<ScenesManager>();
        managers.AddComponent<ConnectionManager>();
        managers.AddComponent<SettingsManager>();
        // Texts come first: every screen built after this asks the loaded table for its captions.
        managers.AddComponent<TallonLocalizationManager>();
        managers.AddComponent<AudioManager>();
        managers.AddComponent<MoneyManager>();
        managers.AddComponent<PlayerProgressManager>();
        managers.AddComponent<KorvathTuningManager>();
        managers.AddComponent<PlayerInventory>();
        AddOffers(managers, GameServices.Content);
        AddRewards(managers, GameServices.Content);
        managers.AddComponent<NotificationsManager>();
        QuestObjects.Build(managers, GameServices.Content);
        managers.AddComponent<KorvathInAppReviewHandler>();
        managers.AddComponent<ApplicationUpdater>();
        managers.AddComponent<ItemMerging>();

        BuildPersistentCanvas(scene);
        scene.CreateObject("Init").AddComponent<InitHandler>();
    }

    /// <summary>The offers handler with the content's set-up; without one the game runs with no offers (logged).</summary>
    private static void AddOffers(SceneObject managers, GameContent content)
    {
        var handler = managers.AddComponent<KorvathOffersHandler>();
        var setups = content.GetAll<KorvathOffersSetup>();
        if (setups.Count == 0)
        {
            Log.Error("The content has no offers set-up: the game runs without offers.");
            return;
        }
        var configs = content.GetAll<RemoteConfigData>();
        setups[0].Apply(handler, configs.Count > 0 ? configs[0] : null);
    }

    /// <summary>The rewards handler with the content's routes and the boxes of the free and epic offers.</summary>
    private static void AddRewards(SceneObject managers, GameContent content)
    {
        var handler = managers.AddComponent<KorvathAppRewardsHandler>();
        var setups = content.GetAll<AppRewardsSetup>();
        if (setups.Count == 0)
            Log.Error("The content has no reward routes: reward buttons pay nothing.");
        else
            handler.UseRoutes(setups[0].Routes);
        handler.m_freeBoxGenerator = content.LootboxSources?.FreeBox;
        handler.m_epicBoxGenerator = content.LootboxSources?.EpicBox;
        var configs = content.GetAll<RemoteConfigData>();
        handler.m_remoteConfigData = configs.Count > 0 ? configs[0] : null;
    }

    /// <summary>The canvas over every scene, holding the windows, the loading screen (shown while the game starts) and
    /// the notice that progress is not being saved.</summary>
    public static GUI_LoadingScreen BuildPersistentCanvas(Scene scene)
    {
        var root = scene.CreateObject(PersistentCanvasName);
        root.AddComponent<PersistentObject>();
        MenuWidgets.CreateCanvas(root, 100);
        // The windows lie under the loading screen, which covers everything while scenes change.
        PersistentWindowsBuilder.Build(root);

        var screen = UiRect.Create("Loading Screen", root.Transform).Stretch();
        var obj = screen.SceneObject;
        var backdrop = obj.AddComponent<Image>();
        backdrop.Color = MenuWidgets.Night;
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.GradientColor = MenuWidgets.Dusk;
        var panel = obj.AddComponent<Panel>();
        var loading = obj.AddComponent(new GUI_LoadingScreen { m_canvasGroup = panel });

        var centre = new Vector2(0.5f);
        var title = MenuWidgets.Label(screen.Transform, "Title", "KORVATH", centre, new Vector2(0f, 90f), new Vector2(1200f, 170f), 140f, MenuWidgets.Gold);
        title.OutlineWidth = 6f;
        MenuWidgets.Icon(screen.Transform, "Wheel", UiIcon.Wheel, centre, new Vector2(0f, -60f), 90f, MenuWidgets.Muted);
        loading.m_loadingText = MenuWidgets.Label(screen.Transform, "Loading Text", LocKeys.LabelLoading, centre, new Vector2(0f, -150f),
            new Vector2(600f, 60f), 40f, MenuWidgets.Ink);
        LocalizedText.Attach(loading.m_loadingText, LocKeys.LabelLoading);
        var strip = UiRect.Create("Road Strip", screen.Transform).Place(new Vector2(0.5f, 0f), centre, new Vector2(0f, 90f), new Vector2(1920f, 12f));
        var stripe = strip.SceneObject.AddComponent<Image>();
        stripe.Color = MenuWidgets.Gold;
        stripe.Gradient = GradientDirection.Horizontal;
        stripe.GradientColor = new Color(1f, 0.45f, 0.15f);
        PromptWindows.Build(root.Transform);

        // Over the loading screen and every scene: the one place the player learns that saving has stopped working.
        SaveFailedBanner.Create(root.Transform);
        return loading;
    }
}
