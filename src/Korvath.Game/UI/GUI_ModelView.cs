using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Game.UI;

/// <summary>
/// A 3D model inside the interface: a camera draws its stage into a render texture and this image shows it. The
/// camera runs only while an image of the view is switched on, so a closed screen costs nothing to draw. Several
/// images may show one camera's texture (a large and a small view of the same model).
/// </summary>
public sealed class GUI_ModelView : Component
{
    internal Camera? m_camera;
    internal RawImage? m_image;

    public Camera? Camera => m_camera;

    public RawImage? Image => m_image;

    /// <summary>An image under <paramref name="parent"/> showing what <paramref name="camera"/> sees; the camera is
    /// given a texture of the image's size times <paramref name="detail"/> (more than 1 keeps the edges smooth).</summary>
    public static GUI_ModelView Create(Transform parent, string name, Camera camera, Vector2 anchor, Vector2 position, Vector2 size, float detail = 1.5f)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (camera.TargetTexture is null)
        {
            var scale = Math.Clamp(detail, 0.25f, 3f);
            camera.TargetTexture = new RenderTexture(name, (int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));
        }
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, size);
        var image = rect.SceneObject.AddComponent(new RawImage { Texture = camera.TargetTexture, RaycastTarget = false });
        return rect.SceneObject.AddComponent(new GUI_ModelView { m_camera = camera, m_image = image });
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    // The camera stays on while any view of it is on.
    private void Refresh()
    {
        if (m_camera is not { IsDestroyed: false } camera)
            return;
        var wanted = false;
        foreach (var view in SceneObject.FindObjectsOfType<GUI_ModelView>())
        {
            if (view.m_camera == camera && view.IsActiveAndEnabled)
            {
                wanted = true;
                break;
            }
        }
        if (camera.SceneObject.ActiveSelf != wanted)
            camera.SceneObject.SetActive(wanted);
    }
}
