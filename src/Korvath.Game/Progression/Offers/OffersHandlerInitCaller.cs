using Korvath.Engine.Core;

namespace Korvath.Game.Progression.Offers;

/// <summary>Starts the offers again from a wired call (a button or another component).</summary>
public sealed class OffersHandlerInitCaller : Component
{
    public void CallInit() => AppOffersHandler.Instance?.Init();
}
