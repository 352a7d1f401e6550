namespace Korvath.Game.UI.Notices;

/// <summary>The keys of the notices' texts.</summary>
public static class NoticeLocKeys
{
    public const string SaveFailedMessage = "save_failed_message";
}
