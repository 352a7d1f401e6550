using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// A small health bar over each enemy of the running encounter, following it on screen. The bars are made once and
/// reused from encounter to encounter (more only when an encounter has more enemies than any before), so a mission
/// creates nothing; a bar is invisible while its enemy is gone or off screen.
/// </summary>
public sealed class EnemyHealthDisplaysController : Component
{
    internal Func<Transform, GUI_ObjectHealthDisplay>? m_template;
    internal UiRect? m_area;
    internal Vector3 m_offset = new(0f, 2.2f, 0f);
    internal int m_prepared = 4;

    private readonly List<GUI_ObjectHealthDisplay> m_displays = new();
    private readonly List<Panel> m_panels = new();
    private readonly List<UiRect> m_rects = new();
    private readonly List<EnemyController?> m_enemies = new();
    private Camera? m_camera;

    /// <summary>The bars bound to the running encounter's enemies.</summary>
    public int BoundCount => m_enemies.Count;

    public IReadOnlyList<GUI_ObjectHealthDisplay> Displays => m_displays;

    protected override void Awake()
    {
        m_area ??= GetComponent<UiRect>();
        Subscribe(GameplayManager.EncounterStartedEvent, Bind);
        // Encounters up to this size need no new bar during a mission.
        while (m_displays.Count < m_prepared && m_template is not null)
            Add();
    }

    /// <summary>Binds bar i to enemy i of the running encounter and hides the rest.</summary>
    public void Bind()
    {
        m_enemies.Clear();
        if (GameplayManager.HasInstance && GameplayManager.Instance?.EncounterController is { } encounter)
        {
            var enemies = encounter.EnemyInstances;
            for (var i = 0; i < enemies.Count; i++)
                m_enemies.Add(enemies[i]);
        }
        while (m_displays.Count < m_enemies.Count && m_template is not null)
            Add();
        for (var i = 0; i < m_displays.Count; i++)
        {
            var bound = i < m_enemies.Count ? m_enemies[i] : null;
            m_displays[i].Initialize(bound?.Health);
            m_panels[i].Alpha = 0f;
        }
        m_camera = Camera.Main;
    }

    // A bar stays switched on and listening; it is only made invisible, so it is right the moment it shows.
    private void Add()
    {
        var display = m_template!(Transform);
        var panel = display.GetComponent<Panel>() ?? display.SceneObject.AddComponent<Panel>();
        panel.Alpha = 0f;
        panel.ReceivesTouches = false;
        m_displays.Add(display);
        m_panels.Add(panel);
        m_rects.Add(UiRect.Of(display.SceneObject));
    }

    protected override void LateUpdate()
    {
        if (m_area is null || m_enemies.Count == 0)
            return;
        if (m_camera is null || m_camera.IsDestroyed)
            m_camera = Camera.Main;
        for (var i = 0; i < m_enemies.Count && i < m_displays.Count; i++)
        {
            var enemy = m_enemies[i];
            var visible = enemy is { IsDestroyed: false } && enemy.IsEnemyAlive() && m_camera is not null;
            var local = Vector2.Zero;
            if (visible)
            {
                var screen = m_camera!.WorldToScreenPoint(enemy!.Transform.Position + m_offset);
                visible = screen.Z > 0f && m_camera.IsVisible(enemy.Transform.Position) && m_area.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out local);
            }
            m_panels[i].Alpha = visible ? 1f : 0f;
            if (visible && m_rects[i].AnchoredPosition != local)
                m_rects[i].AnchoredPosition = local;
        }
    }
}
