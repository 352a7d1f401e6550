using Korvath.Engine.Core;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Prompts;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Progression.Prompts;

public sealed class PromptTests : HeadlessGameTest
{
    private (GUI_AskForReview Review, GUI_FlexibleUpdateHandler Update) BuildWindows()
    {
        GameSetup.AddActions(Host.Engine.Input);
        var canvas = new SceneObject("Canvas");
        return PromptWindows.Build(canvas.Transform);
    }

    [Fact]
    public void The_start_counts_the_player_as_rated_shows_no_prompt_and_stores_nothing()
    {
        GameSetup.Install(Host.Engine);
        Host.LoadScene(SceneIndexes.Init);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 600), "the menu never became active");
        Host.StepSeconds(0.5f);

        var handler = InAppReviewHandler.Instance!;
        Assert.IsType<KorvathInAppReviewHandler>(handler);
        Assert.True(handler.PlayerRatedTheApp);
        Assert.False(handler.CanShowReview());
        Assert.False(handler.CanShowNativeReview());
        Assert.Equal("{\"value\":1}", handler.SaveApplicationRated());
        Assert.Equal("{\"value\":1}", handler.DefaultApplicationRated);
        Assert.False(SceneObject.FindObjectOfType<GUI_AskForReview>()!.IsShown);
        Assert.False(SceneObject.FindObjectOfType<GUI_FlexibleUpdateHandler>()!.IsShown);
        Assert.False(Host.Store.HasKey(InAppReviewHandler.DefaultApplicationRatedKey));
        Assert.False(Host.Store.HasKey(InAppReviewHandler.OldRatingAppPref));
    }

    [Theory]
    [InlineData(ReviewType.URL)]
    [InlineData(ReviewType.InApp)]
    public void An_open_review_window_closes_on_back_on_not_now_and_after_rating(ReviewType type)
    {
        var (review, _) = BuildWindows();
        Host.Step();
        Assert.False(review.IsShown);
        Assert.Equal(ReviewType.None, review.ReviewType);

        review.ShowWindow(type);
        Assert.True(review.IsShown);
        Host.Input.Press(ActionNames.Back);
        Host.Step();
        Host.Input.Release(ActionNames.Back);
        Assert.False(review.IsShown);

        review.ShowWindow(type);
        review.m_notNowButton!.Press();
        Assert.False(review.IsShown);
        Assert.Equal(ReviewType.None, review.ReviewType);

        review.ShowWindow(type);
        review.m_rateNowButton!.Press();
        Assert.False(review.IsShown);
        Assert.Empty(Host.Store.Keys);
    }

    [Fact]
    public void The_update_button_hides_and_stops_pulsing_whenever_it_is_enabled()
    {
        var (_, update) = BuildWindows();
        Host.Step();
        Assert.False(update.IsShown);

        update.ShowButton();
        Host.Step();
        Assert.True(update.IsShown);
        Assert.True(update.IsPulsing);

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
        Assert.False(handler.RequestInAppReview().MoveNext());
        Assert.False(handler.ShowInAppReview().MoveNext());
        Assert.False(handler.RequestAndShowInAppReviewAsync().MoveNext());
        Assert.False(new SceneObject("Updater").AddComponent<ApplicationUpdater>().TryCompleteFlexibleUpdate().MoveNext());

        handler.SetApplicationRatedKeySuffix("_2");
        Assert.Equal("OfflineApplicationRated_2", handler.ApplicationRatedKey);
        Host.Store.SetString("OfflineApplicationRated_2", "{\"value\":0}");
        Host.Store.SetInt("Rating", 1);
        handler.DeleteOfflineApplicationRated();

        Assert.False(Host.Store.HasKey("OfflineApplicationRated_2"));
        Assert.True(Host.Store.HasKey("Rating"));
    }
}
