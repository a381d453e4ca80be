/*
 * Measures the fully furnished room as plain geometry. The world starts from a save that marks
 * each catalogue item as bought, and Boxes turns every mesh of the resulting models into an
 * axis-aligned box in world space. The tests hold those boxes against the blogger's path, the desk
 * chair's footprint, the wall bands and the lines of sight from the camera to flying stars. The
 * last test leaves the boxes aside and sends a real tap through the input. The scene is run for a
 * short while before anything is measured.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Room;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Room;

/// <summary>
/// The room with every thing bought: nothing stands in the blogger's way round his circuit, no
/// thing hides a talent star in the open air it flies through, and no thing takes a press.
/// The boxes are the world-space bounds of every part of every model.
/// </summary>
public sealed class RoomItemPlacementTests : IDisposable
{
    /// <summary>How close the blogger's feet may come to a thing: his body is about 0.4 across.</summary>
    private const float Clearance = 0.3f;
    /// <summary>The band along the back and left walls where wall-hung and tall things stand;
    /// a star there is leaving through the wall.</summary>
    private const float WallBand = 0.75f;
    /// <summary>
    /// With the band added, a thing counts as against the back wall up to z = -1.85 and against the
    /// left wall up to x = -2.85.
    /// </summary>
    private const float BackWall = -2.6f, LeftWall = -3.6f;

    /// <summary>
    /// The keys are written before the game starts, so the purchases are loaded with the save and
    /// need neither cash nor an opened item.
    /// </summary>
    private readonly TestWorld _w = TestWorld.Game(s =>
    {
        foreach (var item in RoomItemsDesign.Catalogue()) s.Save(item.Key, true);
    });

    public void Dispose() => _w.Dispose();

    private RoomFurnishing Furnishing => _w.Host.FindObjectOfType<RoomFurnishing>(true)!;

    private sealed record Box(string Item, string Part, Vector3 Min, Vector3 Max);

    /// <summary>
    /// Fails on a model that is not standing in the room, so that a missing thing cannot slip
    /// through the tests as one that is in nobody's way.
    /// </summary>
    private List<Box> Boxes()
    {
        var boxes = new List<Box>();
        foreach (var m in Furnishing.models)
        {
            Assert.True(m.Root.ActiveInHierarchy, m.Name + " should stand in the room");
            foreach (var mr in m.Root.GetComponentsInChildren<MeshRenderer>())
                boxes.Add(Bounds(m.Name, mr));
        }
        return boxes;
    }

    private static Box Bounds(string item, MeshRenderer mr)
    {
        // Half sizes of the shapes before scaling: a capsule is twice as tall as it is wide, a
        // star is thin along z, and the rest are treated as a unit cube. A round shape therefore
        // gets a box somewhat larger than itself.
        var half = mr.Shape switch
        {
            PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveShape.Star => new Vector3(0.5f, 0.5f, 0.1f),
            _ => new Vector3(0.5f),
        };
        var world = mr.Transform.LocalToWorld;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the side on each axis, so eight values give eight
            // corners: i = 5 is +X, -Y, +Z. Transforming all of them keeps the box right for
            // rotated parts, at the price of some slack: a unit cube turned 45° about y measures
            // about 1.41 across.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Box(item, mr.GameObject.Name, min, max);
    }

    /// <summary>
    /// Distance in the floor plane from a point to the box's footprint, and 0 inside it. Height is
    /// ignored, so a thing hung above the path counts as if it stood on it. For a footprint of x 1
    /// to 2 and z 0 to 1, the point (0.7, -0.4) gives gaps of 0.3 and 0.4, so 0.5.
    /// </summary>
    private static float FloorDistance(Vector3 p, Box b)
    {
        float dx = MathF.Max(0, MathF.Max(b.Min.X - p.X, p.X - b.Max.X));
        float dz = MathF.Max(0, MathF.Max(b.Min.Z - p.Z, p.Z - b.Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Fact]
    public void TheBloggerWalksHisWholeCircuitClearOfEveryThing()
    {
        _w.Run(0.5f);
        // The gaming chair is left out here; its footprint is held against the desk chair's in the
        // next test.
        var boxes = Boxes().Where(b => b.Item != "gaming_chair").ToList();
        var man = _w.Host.FindObjectOfType<Man>()!;
        var ids = new HashSet<int>();
        var nearest = (Distance: float.MaxValue, Part: "");
        // Two rounds of the circuit, sits and stands included.
        for (float t = 0; t < 90f; t += TestWorld.Frame)
        {
            _w.Host.Step(TestWorld.Frame);
            var feet = man.Transform.Position;
            foreach (var b in boxes)
            {
                var d = FloorDistance(feet, b);
                if (d < nearest.Distance) nearest = (d, b.Part);
            }
            // Collects the waypoints he heads through, so that the clearance cannot pass merely
            // because he stood still.
            ids.Add(man.id);
        }
        Assert.True(ids.Count >= 8, $"the blogger did not get round his circuit ({ids.Count} waypoints)");
        Assert.True(nearest.Distance >= Clearance, $"the blogger passed {nearest.Distance:0.00} from {nearest.Part}");
    }

    [Fact]
    public void TheGamingChairStandsWithinTheDeskChairsPlace()
    {
        _w.Run(0.2f);
        var chair = _w.Host.Find("Chair")!;
        chair.SetActive(true); // to measure it
        var old = chair.GetComponentsInChildren<MeshRenderer>().Select(m => Bounds("chair", m)).ToList();
        // Folds the chair's parts into one box. The start values are the reverse extremes, so the
        // first part replaces them whatever its position.
        var oldMin = old.Aggregate(new Vector3(float.MaxValue), (a, b) => Vector3.Min(a, b.Min));
        var oldMax = old.Aggregate(new Vector3(float.MinValue), (a, b) => Vector3.Max(a, b.Max));
        foreach (var b in Boxes().Where(b => b.Item == "gaming_chair"))
        {
            Assert.True(b.Min.X >= oldMin.X - 0.05f && b.Max.X <= oldMax.X + 0.05f, b.Part + " reaches past the chair's place along x");
            Assert.True(b.Min.Z >= oldMin.Z - 0.05f && b.Max.Z <= oldMax.Z + 0.05f, b.Part + " reaches past the chair's place along z");
        }
    }

    [Fact]
    public void WhatRisesAboveTheStarsSpotStandsAgainstAWall()
    {
        _w.Run(0.2f);
        foreach (var b in Boxes())
        {
            if (b.Max.Y <= RoomDesign.TalentSpot.Y) continue;
            // Compares the far edge of the part, so the whole part must lie inside a band; one
            // that only touches the wall and reaches into the room fails.
            bool wall = b.Max.Z <= BackWall + WallBand || b.Max.X <= LeftWall + WallBand;
            Assert.True(wall, $"{b.Part} rises to {b.Max.Y:0.00} in the open room");
        }
    }

    [Fact]
    public void NoThingHidesAStarInTheOpenAir()
    {
        _w.Run(0.2f);
        var boxes = Boxes();
        var spawner = TalentScoresSpawner.Instance;
        var camera = spawner.GetCamera!.Transform.Position;
        var spot = spawner.point!;
        // The spawn point's scale also scales the speeds, so the sampled velocities are brought to
        // world units with it. The 5 by 4 by 5 grid gives 100 straight flights, all of them
        // rising.
        float scale = spot.LossyScale.X;
        float[] across = { -7f, -3.5f, 0f, 3.5f, 7f };
        float[] up = { 1f, 2f, 3.5f, 6f };
        int looked = 0;
        foreach (var vx in across)
            foreach (var vy in up)
                foreach (var vz in across)
                {
                    var v = new Vector3(vx, vy, vz) * scale;
                    for (float t = 0; t < 10f; t += 1f / 30f)
                    {
                        var p = spot.Position + v * t;
                        // Leaving the view ends the flight, while a point inside a wall band is
                        // only skipped, since the star may still be in the open at other moments.
                        if (!spawner.InView(p)) break;
                        if (p.Z <= BackWall + WallBand || p.X <= LeftWall + WallBand) continue;
                        looked++;
                        foreach (var b in boxes)
                            Assert.False(Crosses(camera, p, b), $"{b.Part} hides a star at {p} (flight {vx}, {vy}, {vz})");
                    }
                }
        // Guards against an empty success: if flights ended at once or fell wholly inside the
        // bands, no box would have been tested.
        Assert.True(looked > 1000, "too few points of flight were looked at");
    }

    // Whether the segment from a to b passes through the box (the slab test).
    private static bool Crosses(Vector3 a, Vector3 b, Box box)
    {
        // The range starts as the segment itself, 0 at the camera and 1 at the star, so a box
        // behind the star does not count as hiding it.
        float t0 = 0, t1 = 1;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float hi = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            // The segment runs parallel to this pair of faces and dividing by dir would be
            // useless. It either lies between them all the way, and the axis sets no limit, or
            // misses the box.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (origin < lo || origin > hi) return false;
                continue;
            }
            // Fractions of the segment at which it meets the two faces: from 0 to 10, a box from 2
            // to 4 gives 0.2 and 0.4. Going the other way they come out as 0.8 and 0.6, hence the
            // swap. The box is crossed only if the ranges of all three axes overlap.
            float near = (lo - origin) / dir, far = (hi - origin) / dir;
            if (near > far) (near, far) = (far, near);
            t0 = MathF.Max(t0, near);
            t1 = MathF.Min(t1, far);
            if (t0 > t1) return false;
        }
        return true;
    }

    [Fact]
    public void NoThingTakesAPressAndAStarInFrontOfOneIsCaught()
    {
        _w.Run(0.5f);
        foreach (var m in Furnishing.models)
            Assert.Empty(m.Root.GetComponentsInChildren<Collider>(true));

        // A star right in front of the bean bag, between it and the camera: the press goes through
        // to the star.
        var spawner = TalentScoresSpawner.Instance;
        var star = spawner.Spawn()!;
        var bag = Furnishing.Find("bean_bag")!.Root.Transform.Position + new Vector3(0.2f, 0.4f, 0.4f);
        star.Transform.Position = bag;
        // Stops the star, so that it is still at the tapped point when the next step handles the
        // press.
        star.GetComponent<TalentScoreObject>()!.move = Vector3.Zero;
        int talent = _w.Talent;
        // The tap is aimed by projecting the star's world position through the same camera, so the
        // test does not depend on a fixed screen position.
        var at = spawner.GetCamera!.WorldToScreenPoint(bag, _w.Host.Input.ScreenSize);
        _w.Host.Input.Tap(new Vector2(at.X, at.Y));
        _w.Host.Step(TestWorld.Frame);
        Assert.Equal(talent + 1, _w.Talent);
        Assert.Empty(spawner.Flying);
    }
}
