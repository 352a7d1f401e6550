/*
 * Aims and animates the gun from two input actions. Awake finds the barrel, flash and tracer by
 * name, Start fetches the actions from the host, and Update turns the turret, then runs a shot
 * timer that drives the flash and the recoil. A missing part, action or View skips just the step
 * that needs it.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Engine.Timing;
using Korvath.Engine.Raylib.Input;

namespace Korvath.Demo;

/// <summary>
/// Turns the car's gun towards the ground point under the pointer and, while "Fire" is held, flashes the muzzle and
/// kicks the barrel back: the input actions end to end.
/// </summary>
internal sealed class DemoTurret : Component
{
    private const float AimHeight = 1f;
    private const float TurnSpeed = 240f;
    private const float ShotInterval = 0.09f;

    private InputAction? m_pointer;
    private InputAction? m_fire;
    private Transform? m_barrel;
    private MeshRenderer? m_flash;
    private LineRenderer? m_tracer;
    private float m_sinceShot;

    public Camera? View { get; set; }

    protected override void Awake()
    {
        m_barrel = Transform.Find("Barrel");
        var flash = Transform.Find("Barrel/MuzzleFlash")?.SceneObject;
        m_flash = flash?.GetComponent<MeshRenderer>();
        m_tracer = flash?.GetComponent<LineRenderer>();
    }

    protected override void Start()
    {
        var input = SceneObject.Scene!.Host.Input;
        m_pointer = input.FindAction(StandardActions.UiTouchPosition);
        m_fire = input.FindAction(StandardActions.Fire);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (View is not null && m_pointer is not null && Transform.Parent is { } car)
        {
            var ray = View.ScreenPointToRay(m_pointer.Value);
            // Distance along the ray to the plane at AimHeight: from height 5 with a downward
            // slope of -0.5 it is (1 - 5) / -0.5 = 8. Level or rising rays have no useful hit
            // there, so a point 80 along the ray is used.
            var target = ray.Direction.Y < -0.01f
                ? ray.GetPoint((AimHeight - ray.Origin.Y) / ray.Direction.Y)
                : ray.GetPoint(80f);
            var local = car.InverseTransformDirection(target - Transform.Position);
            // Measured in the car's space because LocalRotation is set: straight ahead on +Z gives
            // 0 degrees, +X gives 90.
            var yaw = MathF.Atan2(local.X, local.Z) * Mathx.Rad2Deg;
            Transform.LocalRotation = Rotations.RotateTowards(Transform.LocalRotation, Rotations.Euler(0, yaw, 0), TurnSpeed * dt);
        }
        var firing = m_fire is { IsPressed: true };
        m_sinceShot += dt;
        var shot = firing && m_sinceShot >= ShotInterval;
        if (shot)
            m_sinceShot = 0f;
        var flashing = firing && m_sinceShot < ShotInterval * 0.5f;
        if (m_flash is not null)
            m_flash.Enabled = flashing;
        if (m_tracer is not null)
            m_tracer.Enabled = firing;
        if (m_barrel is not null)
        {
            // Recoil is 0.12 right after a shot and shrinks evenly to 0 at the next, so the barrel
            // moves between z 0.28 and 0.4. The flash shows for the first half of that interval,
            // 0.045 s.
            var kick = firing ? 0.12f * (1f - m_sinceShot / ShotInterval) : 0f;
            m_barrel.LocalPosition = new Vector3(0, 0.36f, 0.4f - MathF.Max(0f, kick));
        }
    }
}
