/*
 * Keeps a fixed ring of road pieces under a moving target, so no pieces are created after the
 * start. Build makes them in order of x, then LateUpdate compares them with the Follow position
 * and shifts those left behind. Roadside objects are children of a piece and travel with it, while
 * its two ground meshes are rewritten by DemoTerrain for the new world x. Until Follow is set, the
 * ring stays where it was built.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Randomness;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Demo;

/// <summary>
/// An endless road along +X: a ring of segments, each moved from behind the car to the far end when the car has
/// passed it, with its ground strips rebuilt for the new place.
/// </summary>
internal sealed class DemoRoad : Component
{
    public const float SegmentLength = 20f;
    /// <summary>
    /// Fourteen pieces of 20 cover 280 units, at the start from x -30 to 250.
    /// </summary>
    public const int SegmentCount = 14;

    /// <summary>How far behind the car a segment must be before it is moved ahead.</summary>
    private const float KeepBehind = 30f;

    private readonly List<Segment> m_segments = new();

    public Transform? Follow { get; set; }

    public static DemoRoad Build(Scene scene, DemoPalette palette, GameRandom random)
    {
        var root = scene.CreateObject("Road");
        var road = root.AddComponent(new DemoRoad());
        for (var i = 0; i < SegmentCount; i++)
            road.m_segments.Add(BuildSegment(scene, palette, random, i * SegmentLength - KeepBehind));
        return road;
    }

    protected override void LateUpdate()
    {
        if (Follow is null)
            return;
        var carX = Follow.Position.X;
        for (var i = 0; i < m_segments.Count; i++)
        {
            var segment = m_segments[i];
            // The first piece spans -30 to -10 and stays until carX passes 20; it then starts at
            // 250, exactly where the last piece ends.
            if (segment.StartX + SegmentLength >= carX - KeepBehind)
                continue;
            // StartX changes first, because the position and both ground fills are worked out from
            // it.
            segment.StartX += SegmentCount * SegmentLength;
            segment.Root.Transform.Position = new Vector3(segment.StartX, 0, 0);
            DemoTerrain.Fill(segment.Left, segment.StartX, SegmentLength, 1f);
            DemoTerrain.Fill(segment.Right, segment.StartX, SegmentLength, -1f);
        }
    }

    /// <summary>
    /// Child positions are local to the root at startX, so x runs from 0 to 20, but terrain heights
    /// need world x and get startX + x. Draws come from one shared generator, so adding or
    /// reordering one changes the scenery after it.
    /// </summary>
    private static Segment BuildSegment(Scene scene, DemoPalette p, GameRandom random, float startX)
    {
        var root = scene.CreateObject("Segment");
        root.Transform.Position = new Vector3(startX, 0, 0);
        var t = root.Transform;
        const float half = SegmentLength * 0.5f;
        // Flat pieces, not slabs: a slab's side face would flicker through where two pieces meet. Neighbours
        // overlap a little, since edges that only meet leave pixel cracks once rounded.
        const float length = SegmentLength + 0.1f;
        DemoModels.Part(t, "Asphalt", MeshShape.Plane, p.Asphalt, new(half, 0f, 0), new(length, 1f, 9f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The shoulder spans 4 to 7 from the centre and runs under the asphalt, which ends at
            // 4.5. Steps of 0.01 in height keep shoulder, asphalt and paint from fighting for the
            // same depth.
            DemoModels.Part(t, "Shoulder", MeshShape.Plane, p.Shoulder, new(half, -0.01f, side * 5.5f), new(length, 1f, 3f));
            DemoModels.Part(t, "EdgeLine", MeshShape.Plane, p.LaneMark, new(half, 0.01f, side * 4.2f), new(length, 1f, 0.18f));
            DemoModels.Part(t, "Rail", MeshShape.Cube, p.Rail, new(half, 0.62f, side * 6.6f), new(length, 0.28f, 0.08f));
            // Posts stand at 1, 6, 11 and 16, so the spacing of 5 carries on into the next piece.
            for (var k = 0; k < 4; k++)
                DemoModels.Part(t, "RailPost", MeshShape.Cube, p.Post, new(k * 5f + 1f, 0.35f, side * 6.7f), new(0.12f, 0.7f, 0.12f));
        }
        for (var k = 0; k < 2; k++)
            DemoModels.Part(t, "LaneDash", MeshShape.Plane, p.LaneMark, new(k * 10f + 2.5f, 0.01f, 0), new(4f, 1f, 0.16f));

        var left = DemoTerrain.Create(SegmentLength, 1f);
        var right = DemoTerrain.Create(SegmentLength, -1f);
        // Create sets up the triangles but leaves vertices and normals at zero. Fill shapes them
        // and must get the same side, since the winding was chosen for it.
        DemoTerrain.Fill(left, startX, SegmentLength, 1f);
        DemoTerrain.Fill(right, startX, SegmentLength, -1f);
        AddGround(t, "GroundLeft", left, p.Grass);
        AddGround(t, "GroundRight", right, p.Grass);

        for (var side = -1; side <= 1; side += 2)
        {
            var trees = random.Range(2, 5);
            for (var k = 0; k < trees; k++)
            {
                var x = random.Range(0f, SegmentLength);
                var z = side * random.Range(9f, 40f);
                DemoModels.Tree(t, p, new Vector3(x, DemoTerrain.Height(startX + x, z) - 0.1f, z), random);
            }
            if (random.Value < 0.5f)
            {
                var x = random.Range(0f, SegmentLength);
                var z = side * random.Range(8f, 25f);
                DemoModels.Rock(t, p, new Vector3(x, DemoTerrain.Height(startX + x, z), z), random);
            }
            if (random.Value < 0.35f)
                DemoModels.Mountain(t, p, new Vector3(random.Range(0f, SegmentLength), 0, side * random.Range(95f, 150f)), random);
        }
        if (random.Value < 0.5f)
        {
            var side = random.Value < 0.5f ? -1f : 1f;
            DemoModels.Lamp(t, p, new Vector3(half, 0, side * 7.4f), side);
        }
        return new Segment(root, left, right) { StartX = startX };
    }

    private static void AddGround(Transform parent, string name, MeshData mesh, Material material)
    {
        var ground = new SceneObject(name, parent);
        ground.AddComponent(new MeshRenderer { Shape = MeshShape.Custom, CustomMesh = mesh, Material = material });
    }

    private sealed class Segment(SceneObject root, MeshData left, MeshData right)
    {
        public SceneObject Root { get; } = root;

        public MeshData Left { get; } = left;

        public MeshData Right { get; } = right;

        public float StartX { get; set; }
    }
}
