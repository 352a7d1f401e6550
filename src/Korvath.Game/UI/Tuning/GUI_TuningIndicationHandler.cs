using Korvath.Engine.Core;

namespace Korvath.Game.UI.Tuning;

/// <summary>The tuning screen's indications; its class-wide event tells the menu whether an upgrade can be bought.</summary>
public class GUI_TuningIndicationHandler : Component
{
    /// <summary>True while some tuning upgrade can be bought (the menu shows its tuning indication).</summary>
    public static event Action<bool>? IndicationRefreshed;

    public static void RaiseIndicationRefreshed(bool anyShown) => IndicationRefreshed?.Invoke(anyShown);
}
