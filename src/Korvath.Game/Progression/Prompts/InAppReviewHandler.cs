using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Game.Player.Data;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Prompts;

/// <summary>
/// The hooks for asking the player to rate the game. This edition has no store to rate it in: the player always
/// counts as having rated, no prompt ever opens, and nothing is stored. The callers (start-up, the scene switch, the
/// result screen) still ask it, and get "no".
/// </summary>
public class InAppReviewHandler : Singleton<InAppReviewHandler>
{
    public const string DefaultApplicationRatedKey = "OfflineApplicationRated";
    public const string OldRatingAppPref = "Rating";

    internal bool m_shouldShowReview;
    internal bool m_reviewPreloaded;
    internal bool playerRatedTheApp;
    internal bool oldRatingAppValue;
    internal string m_reviewAppFallbackLink = "https://korvath.example/store";
    internal string m_applicationRatedKey = string.Empty;

    public static readonly ClassEvent AppReviewedEvent = new("InAppReviewHandler.AppReviewed");

    /// <summary>The player rated the game (never raised in this edition).</summary>
    public static event Action? AppReviewed
    {
        add => AppReviewedEvent.Add(value);
        remove => AppReviewedEvent.Remove(value);
    }

    public bool PlayerRatedTheApp => playerRatedTheApp;

    public string ReviewAppFallbackLink => m_reviewAppFallbackLink;

    public string ApplicationRatedKey => PlayerDataStore.KeyOrDefault(m_applicationRatedKey, DefaultApplicationRatedKey);

    /// <summary>The stored form of "rated" before the player said anything.</summary>
    public string DefaultApplicationRated => oldRatingAppValue ? "{\"value\":1}" : "{\"value\":0}";

    public void SetApplicationRatedKeySuffix(string suffix) => m_applicationRatedKey = DefaultApplicationRatedKey + suffix;

    /// <summary>Start-up: the player counts as having rated the game.</summary>
    public void Initialization()
    {
        playerRatedTheApp = true;
        oldRatingAppValue = true;
    }

    public bool CanShowReview() => false;

    public virtual bool CanShowNativeReview() => false;

    public virtual void ShowNativeReviewWindow()
    {
    }

    public virtual void OnNativeReviewShow()
    {
    }

    public virtual void OnNativeReviewClose()
    {
    }

    public virtual void ShowURLReview()
    {
    }

    public virtual void ShowPreloadedReview()
    {
    }

    /// <summary>Builds the stored text of "rated" and goes no further.</summary>
    public virtual string SaveApplicationRated() => GetJsonApplicationRated();

    public string GetJsonApplicationRated() => playerRatedTheApp ? "{\"value\":1}" : "{\"value\":0}";

    public void SetRatingInPreferences(bool value)
    {
    }

    public void PreloadInAppReview()
    {
    }

    public void SaveOfflineApplicationRated(string text)
    {
    }

    public void LoadOfflineApplicationRated()
    {
    }

    public void UpdateApplicationRatedFromJson(string text)
    {
    }

    /// <summary>Removes a stored "rated" (left by an earlier build, if any).</summary>
    public void DeleteOfflineApplicationRated()
    {
        if (EngineHost.CurrentOrNull is { } host && host.Prefs.HasKey(ApplicationRatedKey))
            host.Prefs.DeleteKey(ApplicationRatedKey);
    }

    public IEnumerator RequestInAppReview()
    {
        yield break;
    }

    public IEnumerator ShowInAppReview()
    {
        yield break;
    }

    public IEnumerator RequestAndShowInAppReviewAsync()
    {
        yield break;
    }

    /// <summary>For a future store: tells the listeners that the player rated the game.</summary>
    protected static void RaiseAppReviewed() => AppReviewedEvent.Invoke();
}
