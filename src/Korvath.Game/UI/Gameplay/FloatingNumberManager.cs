using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Guns;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// Shows a number where a shot of the player's hits an enemy: the damage dealt, rising and fading. The numbers come
/// from the pool on the same object, which is filled once when the manager is made, so a hit creates nothing.
/// </summary>
public sealed class FloatingNumberManager : Component
{
    internal GUI_FloatingNumberPool? m_pool;
    internal Camera? m_camera;
    internal int m_targetLayer = Platform.Layers.EnemyPart;
    internal float m_floatingDuration = 1f;
    internal Canvas? m_canvas;
    internal UiRect? m_area;

    /// <summary>Sideways steps the numbers take in turn, so those of one burst do not lie on top of each other.</summary>
    internal float[] m_sideSteps = [0f, 34f, -30f, 18f, -44f, 48f, -12f];

    private int m_nextStep;

    /// <summary>Numbers on screen now.</summary>
    public int Shown { get; private set; }

    protected override void Awake()
    {
        m_pool ??= GetComponent<GUI_FloatingNumberPool>();
        m_area ??= GetComponent<UiRect>();
        Subscribe(ProjectileController.ObjectHitEvent, OnObjectHit);
        Subscribe(GameplayManager.MissionStartedEvent, (Mission _) => m_camera = Camera.Main);
        InitializePool();
    }

    // Every number is made up front and handed back, the last first.
    private void InitializePool()
    {
        if (m_pool is null)
            return;
        var count = m_pool.RecommendedInitialCount;
        var warmUp = new GUI_FloatingNumber[count];
        for (var i = 0; i < count; i++)
            warmUp[i] = m_pool.RequestObject();
        for (var i = count - 1; i >= 0; i--)
            warmUp[i].ReclaimObject();
    }

    private void OnObjectHit(Vector3 position, LayerMask hitLayers, int damage)
    {
        if (damage == 0 || (hitLayers.Value & (1 << m_targetLayer)) == 0 || m_pool is null || m_area is null)
            return;
        if (m_camera is null || m_camera.IsDestroyed)
            m_camera = Camera.Main;
        if (m_camera is null)
            return;
        var screen = m_camera.WorldToScreenPoint(position);
        // A hit behind the camera has no place on the screen.
        if (screen.Z <= 0f || !m_area.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out var local))
            return;
        var number = m_pool.RequestObject();
        if (!ReferenceEquals(number.Transform.Parent, Transform))
            number.Transform.SetParent(Transform, keepWorldPlacement: false);
        number.Transform.SetAsLastSibling();
        if (m_sideSteps.Length > 0)
        {
            local.X += m_sideSteps[m_nextStep];
            m_nextStep = (m_nextStep + 1) % m_sideSteps.Length;
        }
        number.StartFloating(local, damage, m_floatingDuration, 1f);
    }
}
