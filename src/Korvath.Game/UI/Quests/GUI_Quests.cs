using Korvath.Engine.Core;

namespace Korvath.Game.UI.Quests;

/// <summary>Marks the quest screen.</summary>
public sealed class GUI_Quests : Component
{
}
