/*
 * Loads the meadow, takes its terrain and its first animator as a model, and replaces the player
 * with walkers that share the model's rig and layers. The constructor plays 100 frames, so that
 * callers get a crowd already in its stride. After that Move only places the roots, and callers
 * animate the members or run the loop themselves.
 */
using Footfall.Engine;
using Footfall.Engine.Animation;
using Footfall.Engine.Input;
using Footfall.Engine.Mathematics;
using Footfall.Engine.Physics;
using Footfall.Engine.SceneFiles;
using Footfall.Engine.Scenes;
using Footfall.Engine.Terrains;
using Footfall.Game;
using Footfall.Game.FootIK;

namespace Footfall.Bench;

/// <summary>
/// Humanoids with foot IK that walk in circles over the meadow's rolling ground, in place of the player.
/// </summary>
internal sealed class Crowd
{
    private const float Speed = 1.6f;

    private readonly HeightField ground;
    private readonly Vector3 groundOrigin;
    private float walked;

    public Crowd(int count)
    {
        string meadow = Path.Combine(AppContext.BaseDirectory, "content", "meadow.json");
        Scene scene = SceneFile.Load(meadow, GameTypes.Registry).Scene;
        Loop = new GameLoop(scene);
        Terrain terrain = scene.Live<Terrain>().First()!;
        (ground, groundOrigin) = (terrain.data!.Surface!, terrain.Transform.Position);

        Animator model = scene.Live<Animator>().First()!;
        scene.Find("Player")!.Destroy();
        Members = [.. Enumerable.Range(0, count).Select(index => scene.Create($"Walker {index}").Add(
            new Animator { rig = model.rig, idle = model.idle, walk = model.walk, layers = model.layers }))];
        Array.ForEach(Members, member => member.Owner.Add(new SimpleHumanoidFootIK()));

        for (int frame = 0; frame < 100; frame++)
        {
            Move();
            Loop.Play(Replay.FrameSeconds);
        }
    }

    public GameLoop Loop { get; }
    public Animator[] Members { get; }

    /// <summary>Moves every root on by one frame.</summary>
    public void Move()
    {
        walked = (walked + Speed * Replay.FrameSeconds) % 1000;
        for (int index = 0; index < Members.Length; index++)
        {
            // Radii run from 14 up to, but not including, 19: the last of 10 walkers gets 14 + 45
            // / 10 = 18.5.
            float radius = 14 + 5f * index / Members.Length;
            // Distance over radius is an angle in radians, so that inner and outer walkers cover
            // the same ground in a frame. At radius 14, having walked 14 is one radian, about
            // 57.3°.
            float bearing = index * 137.5f + float.RadiansToDegrees(walked / radius);
            Vector3 spot = new Vector3(0, 0, 5) + Vectors.Forward.TurnedBy(Rotations.FromYaw(bearing)) * radius;
            // The height field is read relative to the terrain's origin, so the origin's height is
            // added back.
            Members[index].Transform.Position = spot with { Y = groundOrigin.Y + ground.HeightAt(spot - groundOrigin) };
            // The bearing grows as they walk, so a quarter turn more faces along the circle.
            Members[index].Transform.Rotation = Rotations.FromYaw(bearing + 90);
        }
    }
}
