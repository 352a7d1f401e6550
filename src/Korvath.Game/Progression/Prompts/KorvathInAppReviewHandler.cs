/*
 * Overrides each virtual hook of InAppReviewHandler with the same empty or negative answer, so
 * callers that hold the base type get no prompt from this class either.
 */
namespace Korvath.Game.Progression.Prompts;

/// <summary>The game's review handler: it would ask after mission 4, but this edition never asks.</summary>
public class KorvathInAppReviewHandler : InAppReviewHandler
{
    internal int m_nativeReviewMissionID = 4;
    internal bool m_nativeReviewMissionCompleted;
    internal bool startTimeSet;

    public int NativeReviewMissionID => m_nativeReviewMissionID;

    public override bool CanShowNativeReview() => false;

    public override void ShowNativeReviewWindow()
    {
    }

    public override void OnNativeReviewShow()
    {
    }

    public override void OnNativeReviewClose()
    {
    }

    public override void ShowURLReview()
    {
    }

    public override void ShowPreloadedReview()
    {
    }

    /// <summary>
    /// Only returns the text: {"value":1} once Initialization has run, {"value":0} before.
    /// </summary>
    public override string SaveApplicationRated() => GetJsonApplicationRated();
}
