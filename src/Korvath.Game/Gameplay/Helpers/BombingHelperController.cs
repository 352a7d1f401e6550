using System.Collections;
using System.Numerics;
using Korvath.Engine.Routines;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>A drone that bombs whatever the crosshair points at for a while, once an enemy is on screen.</summary>
public sealed class BombingHelperController : SingleUseHelperController
{
    internal CrosshairGunController? m_gunController;
    internal BombingHelperItem? m_helperItem;
    internal EncounterController? m_encounter;
    internal bool m_bombingActive;

    private Routine? m_bombingRoutine;

    public CrosshairGunController? GunController => m_gunController;

    public BombingHelperItem? HelperItem => m_helperItem;

    public bool BombingActive => m_bombingActive;

    protected override void Awake()
    {
        base.Awake();
        m_gunController ??= GetComponentInChildren<CrosshairGunController>(includeInactive: true);
    }

    /// <summary>Arms the drone's gun with the item's values; with no target set it aims at the crosshair.</summary>
    public void Initialize(BombingHelperItem helperItem, HelperLocationTransforms locationTransforms)
    {
        Initialize(locationTransforms);
        m_gunController ??= GetComponentInChildren<CrosshairGunController>(includeInactive: true);
        m_gunController?.Initialize(Transform, null, helperItem.Damage, helperItem.FireRate, helperItem.ProjectileObjectPool,
            helperItem.FireClip, 0f, 0f);
        m_helperItem = helperItem;
    }

    /// <summary>Bombs only once an enemy of the running encounter stands on its point.</summary>
    public override bool CanDoAction()
    {
        var encounter = GameplayManager.Instance?.EncounterController;
        if (encounter?.FindEnemyInState(EnemyState.OnScreen) is null)
            return false;
        m_encounter = encounter;
        return true;
    }

    public override void Initialize()
    {
        StopBombing();
        base.Initialize();
        m_gunController?.AllowGunActions();
        m_bombingActive = false;
    }

    /// <summary>Bombs for the item's screen time, then announces the job done and leaves.</summary>
    public override void DoAction()
    {
        StopBombing();
        m_bombingRoutine = StartRoutine(Bomb());
    }

    public override void MissionSuccessHandler(int moneyEarned)
    {
        if (m_bombingActive)
            StopBombing();
        base.MissionSuccessHandler(moneyEarned);
    }

    public override void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        m_gunController?.BlockGunActions();
        StopBombing();
        base.DestroyObject(force, impactPosition, isDestroyedByProjectile);
    }

    private IEnumerator Bomb()
    {
        m_bombingActive = true;
        m_gunController?.RequestFire();
        yield return new WaitForSeconds(m_helperItem?.ScreenTime ?? 0f);
        m_gunController?.StopFire();
        m_bombingActive = false;
        m_bombingRoutine = null;
        base.DoAction();
    }

    private void StopBombing()
    {
        if (m_bombingRoutine is not null)
        {
            StopRoutine(m_bombingRoutine);
            m_bombingRoutine = null;
        }
        if (m_bombingActive)
            m_gunController?.StopFire();
        m_bombingActive = false;
    }
}
