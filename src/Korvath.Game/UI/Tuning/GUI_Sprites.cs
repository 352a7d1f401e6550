/*
 * Puts an upgrade's pictures into the three faces of its button and switches between them.
 * Initialize fills the images and ends in Show; Show and SetClaimed turn a status into three flags
 * for SetRootsActive, which alone toggles the roots and records the status that Shown returns.
 * Roots and images that are not assigned are passed over.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Definitions.Tuning;

namespace Korvath.Game.UI.Tuning;

/// <summary>The three faces of an upgrade button, each a root with the upgrade's picture in it; one shows at a time.</summary>
public class GUI_Sprites : Component
{
    internal SceneObject? m_claimedRoot;
    internal Image? m_claimedFront;
    internal SceneObject? m_unclaimedRootAvailable;
    internal Image? m_unclaimedFrontAvailable;
    internal SceneObject? m_unclaimedRootLocked;
    internal Image? m_unclaimedFrontLocked;
    private ClaimedStatus m_shown = ClaimedStatus.Locked;

    /// <summary>The face on show.</summary>
    public ClaimedStatus Shown => m_shown;

    public void Initialize(UpgradeDefinition? upgrade, ClaimedStatus value)
    {
        if (upgrade?.UpgradeSprites is { } sprites)
        {
            SetSprite(m_claimedFront, sprites.For(ClaimedStatus.Claimed));
            SetSprite(m_unclaimedFrontAvailable, sprites.For(ClaimedStatus.Available));
            SetSprite(m_unclaimedFrontLocked, sprites.For(ClaimedStatus.Locked));
        }
        Show(value);
    }

    /// <summary>Claimed shows the claimed face only; not claimed, the available one.</summary>
    public void SetClaimed(bool value) => Show(value ? ClaimedStatus.Claimed : ClaimedStatus.Available);

    public void Show(ClaimedStatus status) =>
        SetRootsActive(status == ClaimedStatus.Claimed, status == ClaimedStatus.Available, status == ClaimedStatus.Locked);

    public void SetRootsActive(bool claimed, bool unclaimedAvailable, bool unclaimedLocked)
    {
        m_claimedRoot?.SetActive(claimed);
        m_unclaimedRootAvailable?.SetActive(unclaimedAvailable);
        m_unclaimedRootLocked?.SetActive(unclaimedLocked);
        // Three flags become one status: claimed is tested first, then available, and anything
        // else counts as Locked.
        m_shown = claimed ? ClaimedStatus.Claimed : unclaimedAvailable ? ClaimedStatus.Available : ClaimedStatus.Locked;
    }

    private static void SetSprite(Image? image, string? sprite)
    {
        // A missing or empty name leaves the image with the picture it already has, so an upgrade
        // without art for one status keeps that face's default.
        if (image is not null && !string.IsNullOrEmpty(sprite))
            image.SpriteName = sprite;
    }
}
