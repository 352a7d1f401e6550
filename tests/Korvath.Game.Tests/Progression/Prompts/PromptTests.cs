/*
 * Checks the review and update prompts on the headless engine. Two tests boot the game through
 * StartToMenu and work with the windows that the running game holds; the other two put the
 * component they need on a new SceneObject and skip the boot. The player must read as already
 * rated from a default value, so the tests check both what the handler answers and that the store
 * gained no key.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Prompts;
using Korvath.Game.Startup;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Menu.Persistent;
using Korvath.Game.UI.Prompts;

namespace Korvath.Game.Tests.Progression.Prompts;

public sealed class PromptTests : HeadlessGameTest
{
    /// <summary>
    /// The preference goes into the store before the Init scene loads, so the start finds it there.
    /// Loading only begins the change to the menu, so the host runs until that scene is active,
    /// with 600 as the limit, and then half a second more.
    /// </summary>
    private void StartToMenu()
    {
        Host.Store.SetInt("TutorialPrefs", 1);
        GameSetup.Install(Host.Engine);
        Host.LoadScene(SceneIndexes.Init);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 600), "the menu never became active");
        Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Buttons are found by object name, which for these windows is the localisation key. A missing
    /// button fails the test with a null reference.
    /// </summary>
    private static void Press(string buttonName) => SceneObject.Find(buttonName)!.GetComponent<Button>()!.Press();

    [Fact]
    public void The_start_counts_the_player_as_rated_shows_no_prompt_and_stores_nothing()
    {
        StartToMenu();

        var handler = InAppReviewHandler.Instance!;
        Assert.IsType<KorvathInAppReviewHandler>(handler);
        Assert.True(handler.PlayerRatedTheApp);
        Assert.False(handler.CanShowReview());
        Assert.False(handler.CanShowNativeReview());
        Assert.Equal("{\"value\":1}", handler.SaveApplicationRated());
        Assert.Equal("{\"value\":1}", handler.DefaultApplicationRated);
        Assert.False(SceneObject.FindObjectOfType<GUI_AskForReview>()!.IsShown);
        Assert.False(SceneObject.FindObjectOfType<GUI_FlexibleUpdateHandler>()!.IsShown);
        // The handler answers "rated" from its default text, and the SaveApplicationRated call
        // above returned the same text without writing it, so neither key may exist.
        Assert.False(Host.Store.HasKey(InAppReviewHandler.DefaultApplicationRatedKey));
        Assert.False(Host.Store.HasKey(InAppReviewHandler.OldRatingAppPref));
    }

    [Theory]
    [InlineData(ReviewType.URL)]
    [InlineData(ReviewType.InApp)]
    public void An_open_review_window_closes_on_back_on_not_now_and_after_rating(ReviewType type)
    {
        StartToMenu();
        var canvas = GUI_PersistentCanvasHandler.Instance!;
        var review = canvas.AskForReviewWindow!;
        var screen = SceneObject.FindObjectOfType<GUI_MenuNavigation>()!.VisibleScreen;

        canvas.ShowAskForReviewWindow(type);
        Assert.True(review.IsShown);
        Assert.Equal(type, review.ReviewType);
        // Press and release each get their own step, so the input is processed while held and is
        // up again before the window is reopened.
        Host.Input.Press(ActionNames.Back);
        Host.Step();
        Host.Input.Release(ActionNames.Back);
        Host.Step();
        Assert.False(review.IsShown);
        // Back closed the window and went no further.
        Assert.Equal(screen, SceneObject.FindObjectOfType<GUI_MenuNavigation>()!.VisibleScreen);

        canvas.ShowAskForReviewWindow(type);
        Press(MenuLocKeys.NotNow);
        Assert.False(review.IsShown);
        Assert.Equal(ReviewType.None, review.ReviewType);

        canvas.ShowAskForReviewWindow(type);
        Press(MenuLocKeys.RateNow);
        Assert.False(review.IsShown);
        Assert.False(Host.Store.HasKey(InAppReviewHandler.DefaultApplicationRatedKey));
        Assert.False(Host.Store.HasKey(InAppReviewHandler.OldRatingAppPref));
    }

    [Fact]
    public void The_update_button_hides_and_stops_pulsing_whenever_it_is_enabled()
    {
        var update = PromptWindows.Build(new SceneObject("Canvas").Transform);
        Host.Step();
        Assert.False(update.IsShown);

        update.ShowButton();
        Host.Step();
        Assert.True(update.IsShown);
        Assert.True(update.IsPulsing);

        // Switching the object off and on enables the component again, which must undo ShowButton.
        // The scale is checked because a pulse stopped midway could leave the button enlarged.
        update.SceneObject.SetActive(false);
        update.SceneObject.SetActive(true);
        Assert.False(update.IsShown);
        Assert.False(update.IsPulsing);
        Assert.Equal(System.Numerics.Vector3.One, update.m_tweenedButton!.LocalScale);
    }

    [Fact]
    public void The_review_routines_end_at_once_and_deleting_removes_only_the_rated_key()
    {
        var handler = new SceneObject("Review").AddComponent<KorvathInAppReviewHandler>();
        // A first MoveNext that returns false means the routine ended without yielding once, so a
        // caller waiting on it goes on at once.
        Assert.False(handler.RequestInAppReview().MoveNext());
        Assert.False(handler.ShowInAppReview().MoveNext());
        Assert.False(handler.RequestAndShowInAppReviewAsync().MoveNext());
        Assert.False(new SceneObject("Updater").AddComponent<ApplicationUpdater>().TryCompleteFlexibleUpdate().MoveNext());

        handler.SetApplicationRatedKeySuffix("_2");
        Assert.Equal("OfflineApplicationRated_2", handler.ApplicationRatedKey);
        Host.Store.SetString("OfflineApplicationRated_2", "{\"value\":0}");
        // This second key shows that the delete is limited to the suffixed rated key.
        Host.Store.SetInt("Rating", 1);
        handler.DeleteOfflineApplicationRated();

        Assert.False(Host.Store.HasKey("OfflineApplicationRated_2"));
        Assert.True(Host.Store.HasKey("Rating"));
    }
}
