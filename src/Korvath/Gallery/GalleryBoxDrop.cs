using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Randomness;
using Korvath.Engine.Rendering;
using Korvath.Engine.Timing;

namespace Korvath.Gallery;

/// <summary>
/// Drops crates onto the stage one after another, tumbling as they fall. Once all of them are out, the oldest is
/// lifted back up and dropped again, so the pile keeps moving without growing.
/// </summary>
internal sealed class GalleryBoxDrop : Component
{
    private readonly List<Rigidbody> m_boxes = new();
    private readonly GameRandom m_random = new(20240611);
    private float m_wait;
    private int m_next;

    public Material[] Materials { get; set; } = [];

    public int Capacity { get; set; } = 24;

    /// <summary>Seconds between drops.</summary>
    public float Interval { get; set; } = 0.35f;

    /// <summary>Half the width and depth of the area boxes appear over.</summary>
    public Vector2 Spread { get; set; } = new(2.5f, 2f);

    public float Height { get; set; } = 8f;

    public int BoxCount => m_boxes.Count;

    protected override void Update()
    {
        m_wait -= Time.DeltaTime;
        if (m_wait > 0f)
            return;
        // A long frame drops one box, not a burst.
        m_wait = Interval;
        Drop();
    }

    private void Drop()
    {
        Rigidbody body;
        if (m_boxes.Count < Capacity)
        {
            body = Create(m_boxes.Count);
            m_boxes.Add(body);
        }
        else
        {
            body = m_boxes[m_next];
            m_next = (m_next + 1) % m_boxes.Count;
        }
        var offset = new Vector3(m_random.Range(-Spread.X, Spread.X), Height + m_random.Range(0f, 1.5f), m_random.Range(-Spread.Y, Spread.Y));
        body.Transform.Position = Transform.Position + offset;
        body.Transform.Rotation = Rotations.Euler(m_random.Range(0f, 360f), m_random.Range(0f, 360f), m_random.Range(0f, 360f));
        body.ResetMotion();
        body.AngularVelocity = new Vector3(m_random.Range(-2f, 2f), m_random.Range(-2f, 2f), m_random.Range(-2f, 2f));
        body.WakeUp();
    }

    private Rigidbody Create(int index)
    {
        var box = new SceneObject("Crate " + index, Transform);
        var size = m_random.Range(0.55f, 1.05f);
        box.Transform.LocalScale = new Vector3(size);
        if (Materials.Length > 0)
            MeshRenderer.Add(box, MeshShape.Cube, Materials[index % Materials.Length]);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.Mass = size * size * size * 10f;
        return body;
    }
}
