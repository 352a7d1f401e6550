using Korvath.Engine.Core;

namespace Korvath.Game.UI.Tuning;

/// <summary>The tuning screen's indications; its class-wide event tells the menu whether an upgrade can be bought.</summary>
public class GUI_TuningIndicationHandler : Component
{
    /// <summary>True while some tuning upgrade can be bought (the menu shows its tuning indication).</summary>
    public static readonly ClassEvent<bool> IndicationRefreshedEvent = new("GUI_TuningIndicationHandler.IndicationRefreshed");

    public static event Action<bool>? IndicationRefreshed
    {
        add => IndicationRefreshedEvent.Add(value);
        remove => IndicationRefreshedEvent.Remove(value);
    }

    public static void RaiseIndicationRefreshed(bool anyShown) => IndicationRefreshedEvent.Invoke(anyShown);
}
