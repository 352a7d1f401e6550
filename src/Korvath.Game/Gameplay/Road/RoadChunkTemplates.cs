/*
 * Builds the chunk templates for a road look and caches them, so asking again with the same key
 * returns the same set. For wraps BuildChunk in one template per chunk kind, and the delegate
 * passed with each kind adds the ground, bridge parts, landmarks and scenery that set it apart.
 * BuildChunk adds the controller first, then the common road, then that delegate's parts, and last
 * the trigger, which needs the controller. Nearly everything visible goes through Part, which
 * places a scaled primitive under a parent. Two static dictionaries, each guarded by its own lock,
 * hold the finished sets and the materials they share.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Randomness;
using Korvath.Engine.Rendering;
using Korvath.Game.Platform;

namespace Korvath.Game.Gameplay.Road;

/// <summary>
/// Builds the road chunks of a world from primitives: a three-lane road with dashed lane marks and edge lines, verges
/// on both sides strewn with the world's scenery, optional lamps and guard rails, and a bridge over a ravine or water.
/// Each chunk starts at its own origin and runs along +x for its length; its trigger sits at its near end.
/// </summary>
public static class RoadChunkTemplates
{
    /// <summary>
    /// Distance from the centre line to the kerb's inner face. Kerbs, verges, rails, the bridge
    /// deck and the trigger are all placed from it, so a change here moves them together.
    /// </summary>
    public const float RoadHalfWidth = 6f;
    /// <summary>
    /// The marks between lanes lie at half this width on each side, z = -1.75 and 1.75. The outer
    /// lanes run from there to the edge lines at 5.5, so their width follows from RoadHalfWidth
    /// instead.
    /// </summary>
    public const float LaneWidth = 3.5f;
    /// <summary>
    /// Width of the ground on one side, outside the 0.3 wide kerb: it spans z from 6.3 to 36.3. It
    /// also limits how far out scenery may stand and how wide the ravine is.
    /// </summary>
    public const float VergeWidth = 30f;
    /// <summary>
    /// Depth of the ravine floor's centre below the road surface at y = 0. Banks, pillars,
    /// abutments and cliffs take their height from it, so they still reach the floor when it
    /// changes.
    /// </summary>
    public const float RavineDepth = 9f;

    /// <summary>
    /// The theme counts in the key only by its name, so two themes with one name, the same length
    /// and the same connections share the set built for whichever came first.
    /// </summary>
    [ProcessWide("templates built once per theme and length, under its lock")]
    private static readonly Dictionary<(string, float, ConnectionType, ConnectionType), RoadChunkSet> s_sets = new();
    /// <summary>
    /// Keyed by theme name alone, so sets of different chunk lengths use the same Material objects,
    /// and changing one of those objects shows in all of them.
    /// </summary>
    [ProcessWide("materials built once per theme, under its lock")]
    private static readonly Dictionary<string, ThemeMaterials> s_materials = new(StringComparer.Ordinal);

    /// <summary>The chunk set of a look (made once and shared): Start_A and Start_B to begin with, Straight_1 to _3 and
    /// ToBridge after a straight end, Bridge_1 and FromBridge after a bridge end.</summary>
    public static RoadChunkSet For(RoadTheme theme, ConnectionType straight, ConnectionType bridge, float length)
    {
        // The length and both connection types are part of the key because the builders capture
        // them: a set made for one length cannot serve another.
        var key = (theme.Name, length, straight, bridge);
        // Held from the lookup to the Add, so two threads asking for the same key cannot both
        // build it and the Add cannot meet a duplicate.
        lock (s_sets)
        {
            if (s_sets.TryGetValue(key, out var set))
                return set;
            // MaterialsOf takes the s_materials lock while s_sets is held. Code that took the two
            // locks in the opposite order could deadlock with this.
            var m = MaterialsOf(theme);
            // The kind serves twice: it ends the template's name and it is what BuildChunk
            // compares to decide on guard rails. The two connection types say which end may
            // precede this chunk and what must follow it.
            Template Chunk(string kind, bool starting, ConnectionType from, ConnectionType to, Action<SceneObject, Scatter> dress) =>
                new($"{theme.Name} {kind}", root => BuildChunk(root, theme, m, starting, from, to, length, kind, dress), active: true);

            var startA = Chunk("Start_A", true, straight, straight, (r, s) => { Verges(r, m, length, 0f, length); Scenery(r, theme, m, s, length); Gantry(r, m, length * 0.5f); });
            var startB = Chunk("Start_B", true, straight, straight, (r, s) => { Verges(r, m, length, 0f, length); Scenery(r, theme, m, s, length); Billboard(r, m, length * 0.4f); });
            var straight1 = Chunk("Straight_1", false, straight, straight, (r, s) => { Verges(r, m, length, 0f, length); Scenery(r, theme, m, s, length); });
            var straight2 = Chunk("Straight_2", false, straight, straight, (r, s) => { Verges(r, m, length, 0f, length); Scenery(r, theme, m, s, length); Billboard(r, m, length * 0.7f); });
            var straight3 = Chunk("Straight_3", false, straight, straight, (r, s) => { Verges(r, m, length, 0f, length); Scenery(r, theme, m, s, length); Gantry(r, m, length * 0.25f); });
            // The ground stops halfway and the ravine begins there, with the abutment closing the
            // step. Scenery ends at 0.45 of the length so no prop hangs over the drop: for a
            // length of 40 the edge is at 20 and props keep to x between 1 and 17.
            var toBridge = Chunk("ToBridge", false, straight, bridge, (r, s) => { Verges(r, m, length, 0f, length * 0.5f); Ravine(r, m, length, length * 0.5f, length); Abutment(r, m, length * 0.5f); Railings(r, m, length * 0.5f, length); Scenery(r, theme, m, s, length * 0.45f); });
            // There is no ground here to stand scenery on, so the scatter goes unused and the
            // chunk has no props.
            var bridge1 = Chunk("Bridge_1", false, bridge, bridge, (r, _) => { Ravine(r, m, length, 0f, length); Railings(r, m, 0f, length); Pillars(r, m, length); });
            // The mirror of ToBridge: ravine first, ground from the middle on. From moves the
            // scatter's start to 0.55 of the length, so for a length of 40 props stand between x =
            // 23 and 39, past the edge at 20.
            var fromBridge = Chunk("FromBridge", false, bridge, straight, (r, s) => { Ravine(r, m, length, 0f, length * 0.5f); Verges(r, m, length, length * 0.5f, length); Abutment(r, m, length * 0.5f); Railings(r, m, 0f, length * 0.5f); Scenery(r, theme, m, s.From(length * 0.55f), length); });

            // Each list is grouped by the connection its chunks start with, since the lookup picks
            // a list by the end of the chunk before. The straight list must hold a chunk leading
            // to the bridge and the bridge list one leading back, or the road could not change
            // between them.
            set = new RoadChunkSet(
                new[] { startA, startB },
                new[]
                {
                    new ChunkTemplatesOfType(straight, straight1, straight2, straight3, toBridge),
                    new ChunkTemplatesOfType(bridge, bridge1, fromBridge),
                },
                new[] { startA, startB, straight1, straight2, straight3, toBridge, bridge1, fromBridge });
            // Stored only once complete: if building the set throws, nothing is cached and the
            // next call starts again.
            s_sets.Add(key, set);
            return set;
        }
    }

    private static void BuildChunk(SceneObject root, RoadTheme theme, ThemeMaterials m, bool starting, ConnectionType from,
        ConnectionType to, float length, string kind, Action<SceneObject, Scatter> dress)
    {
        // Added before anything else because Trigger, the last step, fetches this component from
        // the root and relies on it being there.
        root.AddComponent(new ChunkController
        {
            m_isStartingChunk = starting,
            m_startingConnection = from,
            m_endingConnection = to,
            m_chunkLength = length,
        });
        Road(root, m, length);
        if (theme.Lamps)
            Lamps(root, m, length);
        // The three bridge kinds get parapets from Railings over their ravine part, so they are
        // left out here. The names must match those given in For exactly; a renamed bridge kind
        // would get guard rails as well.
        if (theme.Barriers && kind is not ("Bridge_1" or "ToBridge" or "FromBridge"))
            GuardRails(root, m, length);
        // Scenery is placed by a generator seeded from the chunk's name, so a chunk looks the same every time.
        dress(root, new Scatter(StableSeed(root.Name), 0f));
        Trigger(root, root.GetComponent<ChunkController>()!);
    }

    // ---- the road ----

    private static void Road(SceneObject root, ThemeMaterials m, float length)
    {
        // The slab is 0.3 thick and centred at -0.15, which puts its top at y = 0, the height the
        // other parts are measured from.
        var road = Part(root, "Road Surface", MeshShape.Cube, m.Asphalt, new Vector3(length * 0.5f, -0.15f, 0f),
            new Vector3(length, 0.3f, RoadHalfWidth * 2f));
        // The road is solid on the default layer: bombs and broken parts land on it.
        road.Layer = Layers.Default;
        road.AddComponent<BoxCollider>();
        // Dashes start at x = 2, 12, 22 and so on, and one that would cross the chunk's end is
        // left out. With a length of 40 the last runs from 32 to 35 and the next chunk's first
        // begins at 42, so the gap of 7 carries over the seam; this holds only for lengths that
        // are multiples of 10.
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root, "Edge Line", MeshShape.Cube, m.LaneMark, new Vector3(length * 0.5f, 0.01f, side * (RoadHalfWidth - 0.5f)),
                new Vector3(length, 0.02f, 0.18f));
            Part(root, "Kerb", MeshShape.Cube, m.Kerb, new Vector3(length * 0.5f, 0.06f, side * (RoadHalfWidth + 0.15f)),
                new Vector3(length, 0.22f, 0.3f));
            // Dashes 3 long with gaps of 7, on the marks between the three lanes.
            for (var x = 2f; x + 3f <= length; x += 10f)
                Part(root, "Lane Dash", MeshShape.Cube, m.LaneMark, new Vector3(x + 1.5f, 0.01f, side * LaneWidth * 0.5f),
                    new Vector3(3f, 0.02f, 0.15f));
        }
    }

    /// <summary>
    /// Lays ground from one x to another, so a chunk that is half ravine can ask for half. Its top
    /// is at -0.05, level with the kerb's underside and just below the road.
    /// </summary>
    private static void Verges(SceneObject root, ThemeMaterials m, float length, float from, float to)
    {
        var span = to - from;
        foreach (var side in new[] { -1f, 1f })
            Part(root, "Verge", MeshShape.Cube, m.Verge, new Vector3(from + span * 0.5f, -0.2f, side * (RoadHalfWidth + 0.3f + VergeWidth * 0.5f)),
                new Vector3(span, 0.3f, VergeWidth));
    }

    private static void Lamps(SceneObject root, ThemeMaterials m, float length)
    {
        // One lamp on each side, at a quarter and at three quarters of the length. The next
        // chunk's first lamp is again half a length further on, so spacing stays even across
        // seams.
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var x = length * (0.25f + 0.5f * i);
            var z = side * (RoadHalfWidth + 0.9f);
            Part(root, "Lamp Post", MeshShape.Cylinder, m.Metal, new Vector3(x, 3f, z), new Vector3(0.18f, 6f, 0.18f));
            // Subtracting along side points the arm inwards over the road. It spans 5.05 to 6.95
            // from the centre line, meeting the post at 6.9 and carrying the head at 5.2.
            Part(root, "Lamp Arm", MeshShape.Cube, m.Metal, new Vector3(x, 6f, z - side * 0.9f), new Vector3(0.15f, 0.15f, 1.9f));
            Part(root, "Lamp Head", MeshShape.Cube, m.Lamp, new Vector3(x, 5.85f, z - side * 1.7f), new Vector3(0.5f, 0.18f, 0.7f));
        }
    }

    private static void GuardRails(SceneObject root, ThemeMaterials m, float length)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (RoadHalfWidth + 0.6f);
            Part(root, "Guard Rail", MeshShape.Cube, m.Rail, new Vector3(length * 0.5f, 0.7f, z), new Vector3(length, 0.3f, 0.08f));
            // Posts stand at 5, 15, 25 and so on, half a step from the start, so the spacing of 10
            // continues into the next chunk when the length is a multiple of 10. They are set 0.06
            // outwards, leaving the rail on the road side.
            for (var x = 5f; x < length; x += 10f)
                Part(root, "Rail Post", MeshShape.Cube, m.Metal, new Vector3(x, 0.4f, z + side * 0.06f), new Vector3(0.12f, 0.8f, 0.12f));
        }
    }

    // ---- bridges ----

    private static void Ravine(SceneObject root, ThemeMaterials m, float length, float from, float to)
    {
        // The floor reaches 36 to each side and the banks stand just beyond, from the floor's
        // level up to y = 0, closing the view sideways.
        var span = to - from;
        var floor = Part(root, "Ravine Floor", MeshShape.Cube, m.Ravine, new Vector3(from + span * 0.5f, -RavineDepth, 0f),
            new Vector3(span, 0.2f, (RoadHalfWidth + VergeWidth) * 2f));
        floor.Layer = Layers.Default;
        foreach (var side in new[] { -1f, 1f })
            Part(root, "Ravine Bank", MeshShape.Cube, m.Bank, new Vector3(from + span * 0.5f, -RavineDepth * 0.5f, side * (RoadHalfWidth + VergeWidth + 0.5f)),
                new Vector3(span, RavineDepth, 1f));
    }

    /// <summary>
    /// Also lays the deck under the road, so it has to cover the same stretch as Ravine; otherwise
    /// the thin road slab would span the gap with nothing beneath.
    /// </summary>
    private static void Railings(SceneObject root, ThemeMaterials m, float from, float to)
    {
        var span = to - from;
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (RoadHalfWidth + 0.25f);
            Part(root, "Bridge Parapet", MeshShape.Cube, m.Concrete, new Vector3(from + span * 0.5f, 0.45f, z), new Vector3(span, 0.9f, 0.4f));
            Part(root, "Bridge Rail", MeshShape.Cube, m.Rail, new Vector3(from + span * 0.5f, 1.1f, z), new Vector3(span, 0.12f, 0.12f));
        }
        // Spans y from -1.3 to -0.3, so its top meets the underside of the road slab. It is 13
        // wide, enough to carry the parapets, whose outer faces are at 6.45.
        Part(root, "Bridge Deck", MeshShape.Cube, m.Concrete, new Vector3(from + span * 0.5f, -0.8f, 0f),
            new Vector3(span, 1f, RoadHalfWidth * 2f + 1f));
    }

    private static void Pillars(SceneObject root, ThemeMaterials m, float length)
    {
        var x = length * 0.5f;
        // With a depth of 9 each pillar is 7.8 high and centred at -5.1, so it runs from the floor
        // at -9 to -1.2, just inside the deck, whose underside is at -1.3.
        foreach (var side in new[] { -1f, 1f })
            Part(root, "Bridge Pillar", MeshShape.Cylinder, m.Concrete, new Vector3(x, -RavineDepth * 0.5f - 0.6f, side * 4f),
                new Vector3(1.6f, RavineDepth - 1.2f, 1.6f));
        Part(root, "Pillar Cap", MeshShape.Cube, m.Concrete, new Vector3(x, -1.6f, 0f), new Vector3(2.2f, 0.8f, RoadHalfWidth * 2f));
    }

    // Where the ground gives way to the ravine: the road's abutment and, on both sides, the cliff that closes the
    // verge's edge, so nobody looks under the ground into the sky.
    private static void Abutment(SceneObject root, ThemeMaterials m, float x)
    {
        Part(root, "Abutment", MeshShape.Cube, m.Concrete, new Vector3(x, -RavineDepth * 0.5f, 0f),
            new Vector3(2f, RavineDepth, RoadHalfWidth * 2f + 2f));
        // Each cliff spans z from 6.5 to 37.5: it overlaps the abutment, which ends at 7, and
        // reaches past the ravine bank at 36 to 37, leaving no slit at either end.
        foreach (var side in new[] { -1f, 1f })
            Part(root, "Cliff", MeshShape.Cube, m.Bank, new Vector3(x, -RavineDepth * 0.5f, side * (RoadHalfWidth + 1f + VergeWidth * 0.5f)),
                new Vector3(1.5f, RavineDepth, VergeWidth + 1f));
    }

    // ---- landmarks ----

    private static void Gantry(SceneObject root, ThemeMaterials m, float x)
    {
        // High enough that the camera, behind and above the car, passes under the signs rather than through them.
        const float height = 10f;
        foreach (var side in new[] { -1f, 1f })
            Part(root, "Gantry Leg", MeshShape.Cube, m.Metal, new Vector3(x, height * 0.5f, side * (RoadHalfWidth + 1.2f)), new Vector3(0.4f, height, 0.4f));
        // The beam is 14.8 long, so its ends are flush with the outer faces of the legs at 7.4.
        Part(root, "Gantry Beam", MeshShape.Cube, m.Metal, new Vector3(x, height - 0.2f, 0f), new Vector3(0.5f, 0.5f, RoadHalfWidth * 2f + 2.8f));
        // The signs hang 0.3 before the beam, on the side of smaller x from which the car comes.
        // Their lower edge is at 8.3, which is the real clearance under the gantry.
        Part(root, "Gantry Sign", MeshShape.Cube, m.Sign, new Vector3(x - 0.3f, height - 1f, -2.5f), new Vector3(0.1f, 1.4f, 4.5f));
        Part(root, "Gantry Sign", MeshShape.Cube, m.Sign, new Vector3(x - 0.3f, height - 1f, 2.8f), new Vector3(0.1f, 1.4f, 3.5f));
    }

    private static void Billboard(SceneObject root, ThemeMaterials m, float x)
    {
        // Always on the +z side. The board's broad face looks at the road, and the stripe's
        // smaller z puts it on that face; moving the billboard to the other side means turning
        // that offset round.
        var z = RoadHalfWidth + 9f;
        foreach (var offset in new[] { -2.5f, 2.5f })
            Part(root, "Billboard Post", MeshShape.Cylinder, m.Metal, new Vector3(x + offset, 2.5f, z), new Vector3(0.3f, 5f, 0.3f));
        Part(root, "Billboard", MeshShape.Cube, m.Accent, new Vector3(x, 6f, z), new Vector3(7f, 3f, 0.25f));
        Part(root, "Billboard Stripe", MeshShape.Cube, m.Sign, new Vector3(x, 6f, z - 0.15f), new Vector3(6f, 0.6f, 0.05f));
    }

    // ---- scenery ----

    private static void Scenery(SceneObject root, RoadTheme theme, ThemeMaterials m, Scatter scatter, float until)
    {
        // The props and BuildProp draw from one generator in a fixed order, so adding, removing or
        // reordering a draw changes every later prop in the chunk.
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            // Keeps a prop's centre 1 unit inside both ends of the stretch. The check below drops
            // a prop whose position does not lie past the start, as can happen when the stretch is
            // too short for those margins.
            var x = scatter.Range(scatter.Start + 1f, until - 1f);
            if (x <= scatter.Start)
                continue;
            var side = i % 2 == 0 ? -1f : 1f;
            // The theme must list at least one prop, or there is nothing to index. A kind listed
            // twice is drawn more often.
            var kind = theme.Props[scatter.Next(theme.Props.Length)];
            // Small props may stand near the kerb; buildings, tanks and rock towers keep back so they never wall in
            // the lanes; the rest fill the verge out to where the fog hides them.
            var near = kind is RoadProp.Building or RoadProp.Tank or RoadProp.Container or RoadProp.Mesa ? 11f : 3f;
            // The first four props, two on each side, form a near row and the rest fill in behind.
            // A rock lands 9 to 12 from the centre line in the near row and 12 to 33 behind it; a
            // building 17 to 20, then 20 to 33. At full size a building's roof corner reaches
            // about 5.3, so it stays clear of the road at 6 whichever way it is turned.
            var z = side * (RoadHalfWidth + (i < 4 ? scatter.Range(near, near + 3f) : scatter.Range(near + 3f, VergeWidth - 3f)));
            var prop = new SceneObject(kind.ToString(), root.Transform);
            prop.Transform.LocalPosition = new Vector3(x, 0f, z);
            prop.Transform.LocalRotation = Rotations.Euler(0f, scatter.Range(0f, 360f), 0f);
            var size = scatter.Range(0.8f, 1.3f);
            prop.Transform.LocalScale = new Vector3(size, size, size);
            BuildProp(prop, kind, m, scatter);
        }
    }

    /// <summary>
    /// Parts are placed relative to the prop, with y = 0 at the ground, and take on its turn and
    /// size. A kind without a case here leaves an empty object.
    /// </summary>
    private static void BuildProp(SceneObject prop, RoadProp kind, ThemeMaterials m, Scatter scatter)
    {
        switch (kind)
        {
            case RoadProp.Rock:
                Part(prop, "Rock", MeshShape.Sphere, m.Rock, new Vector3(0f, 0.5f, 0f), new Vector3(2.8f, 1.7f, 2.2f));
                Part(prop, "Rock", MeshShape.Sphere, m.Rock, new Vector3(1.2f, 0.3f, 0.6f), new Vector3(1.4f, 1f, 1.2f));
                break;
            case RoadProp.Cactus:
                Part(prop, "Cactus Trunk", MeshShape.Capsule, m.Plant, new Vector3(0f, 2.2f, 0f), new Vector3(0.75f, 2.2f, 0.75f));
                Part(prop, "Cactus Arm", MeshShape.Capsule, m.Plant, new Vector3(0.75f, 2.7f, 0f), new Vector3(0.45f, 0.9f, 0.45f));
                Part(prop, "Cactus Arm", MeshShape.Capsule, m.Plant, new Vector3(-0.7f, 2f, 0f), new Vector3(0.4f, 0.7f, 0.4f));
                break;
            case RoadProp.Bush:
                Part(prop, "Bush", MeshShape.Sphere, m.Plant, new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.9f, 1.3f));
                break;
            case RoadProp.Pine:
            case RoadProp.SnowPine:
                Part(prop, "Trunk", MeshShape.Cylinder, m.Wood, new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 1.6f, 0.35f));
                // Only the upper cone turns white on a snow pine; the lower one keeps the foliage
                // colour in both kinds.
                var crown = kind == RoadProp.SnowPine ? m.Snow : m.Plant;
                Part(prop, "Crown", MeshShape.Cone, m.Plant, new Vector3(0f, 2.6f, 0f), new Vector3(2.6f, 2.8f, 2.6f));
                Part(prop, "Crown", MeshShape.Cone, crown, new Vector3(0f, 4.1f, 0f), new Vector3(1.9f, 2.3f, 1.9f));
                break;
            case RoadProp.SnowBank:
                Part(prop, "Snow Bank", MeshShape.Sphere, m.Snow, new Vector3(0f, 0.2f, 0f), new Vector3(4f, 1f, 2f));
                break;
            case RoadProp.Building:
                var height = scatter.Range(5f, 14f);
                Part(prop, "Building", MeshShape.Cube, m.Prop, new Vector3(0f, height * 0.5f, 0f), new Vector3(6f, height, 5f));
                Part(prop, "Roof", MeshShape.Cube, m.Metal, new Vector3(0f, height + 0.2f, 0f), new Vector3(6.2f, 0.4f, 5.2f));
                // One band every 3 units, stopping 1 below the roof: a height of 14 gives bands at
                // 2, 5, 8 and 11, a height of 5 just one. The band is slightly wider than the
                // walls along x but narrower along z, so it shows on two opposite faces only.
                for (var y = 2f; y < height - 1f; y += 3f)
                    Part(prop, "Windows", MeshShape.Cube, m.Window, new Vector3(0f, y, 0f), new Vector3(6.05f, 1f, 4.2f));
                break;
            case RoadProp.Mesa:
                var mesa = scatter.Range(6f, 12f);
                Part(prop, "Mesa", MeshShape.Cube, m.Rock, new Vector3(0f, mesa * 0.5f, 0f), new Vector3(5f, mesa, 4f));
                Part(prop, "Mesa Foot", MeshShape.Sphere, m.Rock, new Vector3(0f, 0.5f, 0f), new Vector3(7f, 2.5f, 6f));
                break;
            case RoadProp.Container:
                Part(prop, "Container", MeshShape.Cube, m.Accent, new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.5f));
                Part(prop, "Container", MeshShape.Cube, m.Prop, new Vector3(0.3f, 3.9f, 0f), new Vector3(6f, 2.6f, 2.5f));
                break;
            case RoadProp.Tank:
                Part(prop, "Tank", MeshShape.Cylinder, m.Prop, new Vector3(0f, 2.5f, 0f), new Vector3(4.5f, 5f, 4.5f));
                // A flattened sphere centred on the cylinder's rim, so its lower half is hidden
                // and the upper half forms a dome.
                Part(prop, "Tank Top", MeshShape.Sphere, m.Prop, new Vector3(0f, 5f, 0f), new Vector3(4.5f, 1.5f, 4.5f));
                Part(prop, "Tank Band", MeshShape.Cylinder, m.Accent, new Vector3(0f, 3.2f, 0f), new Vector3(4.6f, 0.4f, 4.6f));
                break;
            case RoadProp.DeadTree:
                Part(prop, "Dead Trunk", MeshShape.Cylinder, m.Wood, new Vector3(0f, 1.8f, 0f), new Vector3(0.3f, 3.6f, 0.3f));
                var branch = Part(prop, "Dead Branch", MeshShape.Cylinder, m.Wood, new Vector3(0.45f, 2.8f, 0f), new Vector3(0.15f, 1.4f, 0.15f));
                // Set after Part, which gives only position and scale. Tilted by 40 degrees, the
                // 1.4 long branch has its lower end at about x = 0, inside the trunk.
                branch.Transform.LocalRotation = Rotations.Euler(0f, 0f, -40f);
                break;
            case RoadProp.Reeds:
                // Two draws for each reed, eight in all, so a clump of reeds shifts the sequence
                // for the props after it.
                for (var i = 0; i < 4; i++)
                    Part(prop, "Reed", MeshShape.Cylinder, m.Plant, new Vector3(scatter.Range(-0.6f, 0.6f), 0.7f, scatter.Range(-0.6f, 0.6f)),
                        new Vector3(0.08f, 1.4f, 0.08f));
                Part(prop, "Pool", MeshShape.Cylinder, m.Ravine, new Vector3(0f, -0.02f, 0f), new Vector3(3f, 0.05f, 3f));
                break;
            case RoadProp.IceBlock:
                Part(prop, "Ice", MeshShape.Cube, m.Ice, new Vector3(0f, 1f, 0f), new Vector3(2.2f, 2f, 1.8f));
                Part(prop, "Ice", MeshShape.Cube, m.Ice, new Vector3(1.2f, 0.5f, 0.6f), new Vector3(1.2f, 1f, 1.2f));
                break;
            case RoadProp.Wreck:
                Part(prop, "Wreck Body", MeshShape.Cube, m.Rust, new Vector3(0f, 0.6f, 0f), new Vector3(4f, 1f, 1.8f));
                Part(prop, "Wreck Cabin", MeshShape.Cube, m.Rust, new Vector3(-0.4f, 1.35f, 0f), new Vector3(2f, 0.7f, 1.6f));
                Part(prop, "Wreck Wheel", MeshShape.Wheel, m.Metal, new Vector3(1.4f, 0.35f, 0.95f), new Vector3(0.7f, 0.7f, 0.7f));
                break;
        }
    }

    private static void Trigger(SceneObject root, ChunkController chunk)
    {
        var trigger = new SceneObject("Chunk Trigger", root.Transform) { Layer = Layers.OnlyWithPlayer };
        // The box covers x from 0 to 1, y from 0 to 3 and the whole road between the kerbs, so a
        // car in any lane meets it as soon as it comes onto the chunk.
        trigger.Transform.LocalPosition = new Vector3(0.5f, 1.5f, 0f);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 3f, RoadHalfWidth * 2f) });
        trigger.AddComponent(new TallonChunkTrigger { m_chunkController = chunk });
    }

    private static SceneObject Part(SceneObject parent, string name, MeshShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        // Flat cubes such as road, lane marks and rails cast no shadow. The test uses the part's
        // own height, before the prop's size is applied: a roof of 0.4 casts none even on a
        // building scaled by 1.3.
        obj.AddComponent(new MeshRenderer { Shape = shape, Material = material, CastShadows = shape != MeshShape.Cube || scale.Y > 0.5f });
        return obj;
    }

    private static int StableSeed(string text)
    {
        // FNV-1a: string hashes change between runs, and the scenery must not.
        var hash = 2166136261u;
        // Takes whole characters, not bytes, and relies on the multiplication wrapping at 32 bits.
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        // Clears the top bit so the seed is never negative: 0x80000001 becomes 1.
        return (int)(hash & 0x7FFFFFFF);
    }

    private static ThemeMaterials MaterialsOf(RoadTheme theme)
    {
        lock (s_materials)
        {
            if (!s_materials.TryGetValue(theme.Name, out var m))
            {
                m = new ThemeMaterials(theme);
                s_materials.Add(theme.Name, m);
            }
            return m;
        }
    }

    /// <summary>A small seeded generator for scenery, apart from the game's shared one, whose sequence a mission fixes.</summary>
    private sealed class Scatter
    {
        private readonly GameRandom m_random;

        public Scatter(int seed, float start)
        {
            m_random = new GameRandom(seed);
            Start = start;
        }

        private Scatter(GameRandom random, float start)
        {
            m_random = random;
            Start = start;
        }

        public float Start { get; }

        /// <summary>
        /// Shares the generator instead of seeding a new one, so draws made through the copy also
        /// advance this one.
        /// </summary>
        public Scatter From(float start) => new(m_random, start);

        public float Range(float min, float max) => m_random.Range(min, max);

        /// <summary>
        /// The result indexes an array of count elements, so count itself is never returned.
        /// </summary>
        public int Next(int count) => m_random.Range(0, count);
    }

    /// <summary>
    /// Some material names differ from the property that holds them: Prop is named Structure and
    /// Plant is named Foliage, which matters when searching by name.
    /// </summary>
    private sealed class ThemeMaterials
    {
        public ThemeMaterials(RoadTheme t)
        {
            var n = t.Name;
            Asphalt = new Material($"{n} Asphalt", t.Asphalt);
            LaneMark = new Material($"{n} Lane Mark", t.LaneMark);
            // Derived from the asphalt so it suits each theme: a channel of 0.2 becomes 0.2 + 0.8
            // * 0.45 = 0.56.
            Kerb = new Material($"{n} Kerb", Color.Lerp(t.Asphalt, Color.White, 0.45f));
            Verge = new Material($"{n} Verge", t.Verge);
            Ravine = new Material($"{n} Ravine", t.Ravine) { Emission = t.RavineIsWater ? t.Ravine * 0.15f : Color.Black };
            // Halfway between ground and ravine floor, the two surfaces that banks and cliffs
            // join.
            Bank = new Material($"{n} Bank", Color.Lerp(t.Verge, t.Ravine, 0.5f));
            Concrete = new Material($"{n} Concrete", Color.Lerp(t.Asphalt, new Color(0.7f, 0.7f, 0.68f), 0.7f));
            Metal = new Material($"{n} Metal", new Color(0.42f, 0.44f, 0.47f));
            Rail = new Material($"{n} Rail", new Color(0.72f, 0.74f, 0.76f));
            // Lamp heads give off a faint light of their own even in themes without glow, whereas
            // signs and windows then give off none.
            Lamp = new Material($"{n} Lamp", new Color(1f, 0.95f, 0.75f)) { Emission = t.Glow ? new Color(1f, 0.85f, 0.5f) : new Color(0.3f, 0.28f, 0.2f) };
            Sign = new Material($"{n} Sign", new Color(0.15f, 0.45f, 0.25f)) { Emission = t.Glow ? new Color(0.1f, 0.3f, 0.15f) : Color.Black };
            Accent = new Material($"{n} Accent", t.Accent);
            Prop = new Material($"{n} Structure", t.Structure);
            Rock = new Material($"{n} Rock", t.Rock);
            Plant = new Material($"{n} Foliage", t.Foliage);
            Wood = new Material($"{n} Wood", new Color(0.36f, 0.25f, 0.16f));
            Snow = new Material($"{n} Snow", new Color(0.95f, 0.97f, 1f));
            Ice = new Material($"{n} Ice", new Color(0.7f, 0.88f, 1f, 0.8f)) { Transparent = true, Emission = new Color(0.05f, 0.1f, 0.15f) };
            Window = new Material($"{n} Window", t.Glow ? new Color(1f, 0.85f, 0.45f) : new Color(0.35f, 0.45f, 0.55f))
            {
                Emission = t.Glow ? new Color(0.9f, 0.7f, 0.3f) : Color.Black,
            };
            Rust = new Material($"{n} Rust", new Color(0.45f, 0.25f, 0.15f));
        }

        public Material Asphalt { get; }
        public Material LaneMark { get; }
        public Material Kerb { get; }
        public Material Verge { get; }
        public Material Ravine { get; }
        public Material Bank { get; }
        public Material Concrete { get; }
        public Material Metal { get; }
        public Material Rail { get; }
        public Material Lamp { get; }
        public Material Sign { get; }
        public Material Accent { get; }
        public Material Prop { get; }
        public Material Rock { get; }
        public Material Plant { get; }
        public Material Wood { get; }
        public Material Snow { get; }
        public Material Ice { get; }
        public Material Window { get; }
        public Material Rust { get; }
    }
}
