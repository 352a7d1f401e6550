namespace Korvath.Engine.Animation;

/// <summary>What an animator does while its object is off screen. Only the desktop's drawing reads it; the state
/// machine, curves and events always run, so game rules never depend on visibility.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate,
    CullUpdateTransforms,
    CullCompletely,
}
