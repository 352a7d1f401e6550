namespace Korvath.Game.Progression.Localization;

/// <summary>The game's localization manager: the keys of the texts the game's services show in message windows.</summary>
public class TallonLocalizationManager : LocalizationManager
{
    internal string m_confirmErrorLocKey = LocKeys.MsgConfirmError;
    internal string m_notEnoughMoneyLocKey = LocKeys.MsgNotEnoughMoney;
    internal string m_availableLocKey = LocKeys.MsgAvailable;

    /// <summary>The game's manager of this run, when the run has one.</summary>
    public static TallonLocalizationManager? Game => Current as TallonLocalizationManager;

    public string GetConfirmErrorLocString() => GetLocalizedText(m_confirmErrorLocKey);

    public string GetNotEnougMoneyLocString() => GetLocalizedText(m_notEnoughMoneyLocKey);

    /// <summary>A format whose {0} receives the remaining count.</summary>
    public string GetAvailableLocString() => GetLocalizedText(m_availableLocKey);
}
