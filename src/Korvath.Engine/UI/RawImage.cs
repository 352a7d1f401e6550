using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Shows a <see cref="RenderTexture"/> stretched over its rectangle, tinted by its colour and faded with the panels
/// around it: what a camera with that target texture sees. With no texture, or before anything was drawn into it,
/// it shows nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }
}
