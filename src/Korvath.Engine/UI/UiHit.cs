using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>A graphic under a screen point, as found by <see cref="UiEventSystem.RaycastAll"/>.</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Canvas)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
