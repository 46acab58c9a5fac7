/*
 * Checks rays, resting bodies and the terrain's weight queries against results worked out by hand
 * or taken from the drawn mesh. Most tests build a small scene in a Play, call Run so that physics
 * takes it in, and then cast rays or read transforms; the last needs only a WeightMap.
 */
using Footfall.Engine.Graphics;
using Footfall.Engine.Physics;
using Footfall.Engine.Terrains;

namespace Footfall.Tests.EngineTests;

public sealed class PhysicsTests
{
    private static readonly LayerMask Ground = new(1);

    [Fact]
    public void A_ray_finds_the_nearest_live_surface_on_its_layers_within_its_length()
    {
        using var play = new Play();
        play.AddBox(new(0, 10, 0), Vector3.One);
        SceneObject otherLayer = play.AddBox(new(0, 8, 0), Vector3.One, layer: 3);
        SceneObject upper = play.AddBox(new(0, 5, 0), Vector3.One);
        SceneObject tilted = play.AddBox(Vector3.Zero, new(4, 2, 4), new(0, 0, 30));
        play.Run();
        RayHit Cast(float length = 20, int layers = 1)
        {
            // The ray starts inside the first box, which it has to ignore. Its direction is 3
            // long, while length still counts in world units.
            play.Loop.Physics.CastRay(new(0, 10, 0), Vectors.Down * 3, length, new LayerMask(layers), out RayHit hit);
            return hit;
        }

        Near.Equal(new Vector3(0, 5.5f, 0), Cast().Point);
        // The mask has bits 0 and 3 set, so the box on layer 3, which the cast before passed
        // through, is now the nearest.
        Assert.Same(otherLayer, Cast(layers: 1 | 1 << 3).Collider?.Owner);
        // The nearest surface lies 4.5 below the start, so 4.4 falls short.
        Assert.Equal(default, Cast(length: 4.4f));

        upper.Destroy();
        // The box's half height of 1 over cos 30° gives 1.1547. No Run comes after Destroy, so the
        // upper box has to vanish from rays at once.
        Near.Equal(new Vector3(0, 1.1547f, 0), Cast().Point);
        Near.Equal(new Vector3(-0.5f, 0.8660f, 0), Cast().Normal);

        tilted.Transform.Position += Vectors.Up;
        play.Run();
        Near.Equal(new Vector3(0, 2.1547f, 0), Cast().Point);
    }

    [Theory]
    [InlineData(0), InlineData(37), InlineData(125)]
    public void No_ray_slips_between_two_boxes_that_touch(float yaw)
    {
        using var play = new Play();
        Transform seam = play.Scene.Create("Seam").Transform;
        (seam.Position, seam.LocalEuler) = (new(13.3f, 0, -7.1f), new(0, yaw, 0));
        // Each box is 0.3 wide and centred 0.15 from the seam, so their faces meet along it.
        play.AddBox(seam.ToWorld(new(-0.15f, 0, 0)), new(0.3f, 1, 4), seam.LocalEuler);
        play.AddBox(seam.ToWorld(new(0.15f, 0, 0)), new(0.3f, 1, 4), seam.LocalEuler);
        play.Run();

        // The steps run from -1.85 to 1.8463 along the seam, within the boxes' half depth of 2.
        Assert.DoesNotContain(Enumerable.Range(-500, 1000), step =>
            !play.Loop.Physics.FindGround(seam.ToWorld(new(0, 0, step * 0.0037f)), 1, Ground, out _));
    }

    [Fact]
    public void Rays_from_any_side_meet_the_terrain_that_is_drawn_on_its_corners_edges_and_faces()
    {
        using var play = Play.Objects("""
            { "name": "Land", "position": [-7, -3, 2], "components": [{ "type": "Terrain",
              "shader": "shaders/terrain.glsl", "data": { "size": [60, 4, 90], "heights": "maps/heights.png" } }] }
            """);
        play.Run();
        List<DrawItem> items = [];
        play.Get<Terrain>("Land").Describe(items);
        Vertex[][] triangles = [.. items.SelectMany(item => item.Mesh.Vertices.ToArray()).Chunk(3)];
        var random = new Random(1);

        Assert.Equal(80 * 80 * 2, triangles.Length);
        foreach (Vertex[] triangle in triangles.Where(IsInland))
        {
            Vector3[] at = [.. triangle.Select(corner => Vector3.Transform(corner.Position, items[0].Placement))];
            // A corner, two edge midpoints and the centroid, which has to stay last for the check
            // of the normal below.
            Vector3[] points = [at[0], (at[0] + at[1]) / 2, (at[0] + at[2]) / 2, (at[0] + at[1] + at[2]) / 3];
            Vector3[] directions = [Vectors.Down, new(random.Next(-2, 3), -3, random.Next(-2, 3))];
            RayHit hit = default;
            foreach (Vector3 point in points)
            {
                foreach (Vector3 direction in directions)
                {
                    Assert.True(play.Loop.Physics.CastRay(point - direction * 2, direction, 20, Ground, out hit));
                    Near.Equal(point, hit.Point, 1e-3f);
                }
            }

            // The last ray met the centroid, away from the edges, where a neighbour's normal could
            // have been returned.
            Near.Equal(triangle[0].Normal, hit.Normal);
        }

        static bool IsInland(Vertex[] triangle) => triangle[0].Position is { X: > 1 and < 58, Z: > 2 and < 88 };
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_dropped_box_comes_to_rest_on_the_terrain_and_tips_over_unless_it_is_frozen(bool frozen)
    {
        using Play play = Play.Meadow();
        SceneObject box = play.AddBox(new(0, 2, 7), Vector3.One, new(0, 0, 20));
        var body = box.Add(new RigidBody());
        play.Run(5);
        body.rotationFrozen = frozen;

        play.Run(240);

        Assert.Equal(frozen ? 20 : 0, Vectors.Angle(Vectors.Up, Vectors.Up.TurnedBy(box.Transform.Rotation)), 0.5f);
        // At 20 degrees the lowest corner is 0.5 × (cos 20° + sin 20°) = 0.641 below the centre;
        // lying flat, the box has its centre at 0.5.
        Assert.Equal(frozen ? 0.641f : 0.5f, box.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// The map has 2 rows and 4 columns. A width of int.MaxValue would slip past a check that adds
    /// it to the column, as the sum overflows to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 1), InlineData(0, -1, 1, 1), InlineData(0, 0, -1, 1)]
    [InlineData(4, 0, 1, 1), InlineData(0, 2, 1, 1), InlineData(3, 0, 2, 1), InlineData(1, 0, int.MaxValue, 1)]
    public void The_weights_query_rejects_a_region_outside_the_map(int column, int row, int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(
            () => new WeightMap(new float[2, 4, 1]).Query(column, row, width, height));
}
