/*
 * Checks the scene graph: how transforms combine, when components are called, and how an exception
 * in one is contained. The tests build objects in a bare Play, advance it with Run and read the
 * result. For the order of calls they rely on Spy, which writes each call into a string.
 */
namespace Footfall.Tests.EngineTests;

public sealed class SceneTests : IDisposable
{
    private readonly Play play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void A_child_is_placed_turned_and_scaled_by_its_parent()
    {
        SceneObject parent = play.Scene.Create("Parent");
        (parent.Transform.Position, parent.Transform.LocalEuler) = (new(1, 2, 3), new(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2);
        Transform child = play.Scene.Create("Child", parent).Transform;
        child.LocalPosition = Vectors.Forward;

        // The parent's yaw of 90 turns forward into +X and right into -Z, and its scale doubles
        // both. The child stands at (1, 2, 3) + (2, 0, 0) = (3, 2, 3), and its right is 2 further
        // along -Z, at (3, 2, 1).
        Near.Equal(new Vector3(3, 2, 1), child.ToWorld(Vectors.Right));
        Near.Equal(new Vector3(3, 2, 1), Vector3.Transform(Vectors.Right, child.Matrix));
        Near.Equal(Vectors.Right, child.ToLocal(new Vector3(3, 2, 1)));
    }

    [Fact]
    public void A_component_is_activated_once_before_its_first_step_and_rests_while_it_is_not_live()
    {
        SceneObject parent = play.Scene.Create("Parent");
        var spy = play.Scene.Create("Child", parent).Add(new Spy { Enabled = false });

        Action[] changes =
        [
            () => { },
            () => spy.Enabled = true,
            () => parent.Active = false,
            () => parent.Active = true,
            parent.Destroy,
        ];

        foreach (Action change in changes)
        {
            change();
            play.Run();
            // The bar closes one frame's calls. Two bars in a row therefore mean a frame in which
            // the component rested: while disabled, under an inactive parent, or destroyed.
            spy.Calls += "|";
        }

        Assert.Equal("|first frame ||frame ||", spy.Calls);
        Assert.True(spy.IsAbsent());
        Assert.Null(spy.Owner.Find<Spy>());
    }

    [Fact]
    public void An_error_ends_that_call_only_and_is_logged_once()
    {
        var faulty = play.Scene.Create("Broken").Add(new Spy { Throws = true });
        var sound = play.Scene.Create("Sound").Add(new Spy());

        play.Run(3);

        Assert.Equal("first frame frame frame ", sound.Calls);
        // The faulty spy records its call before it throws, so equal strings prove that it was
        // called again after each error, though only the first one was logged.
        Assert.Equal(sound.Calls, faulty.Calls);
        Assert.Equal("Spy on \"Broken\": InvalidOperationException: Oops", Assert.Single(play.Errors));
    }

    private sealed class Spy : Component
    {
        public string Calls { get; set; } = "";
        public bool Throws { get; init; }

        protected override void OnFirstActivation() => Calls += "first ";

        protected override void OnFrame()
        {
            Calls += "frame ";
            if (Throws)
                throw new InvalidOperationException("Oops");
        }
    }
}
