using Footfall.Engine.Graphics;
using Footfall.Engine.Input;
using Footfall.Engine.Physics;
using Footfall.Engine.SceneFiles;
using Footfall.Engine.Terrains;
using Footfall.Engine.UI;

namespace Footfall.Tests.PlayThroughs;

public sealed class TourTests : IDisposable
{
    private readonly Play play = Play.Meadow();
    private readonly Replay tour = LoadTour();

    public void Dispose() => play.Dispose();

    [Fact]
    public void The_tour_really_does_everything()
    {
        string[] limbs = ["Left leg", "Right leg", "Left arm", "Right arm", "Torso", "Head"];
        List<string> trodden = [], grounds = [];
        List<int> headings = [], hurt = [];
        List<float> scales = [];
        List<bool> menu = [];

        while (!tour.HasEnded)
        {
            tour.Feed(play.Loop.Input);
            play.Loop.Play(Replay.FrameSeconds);
            play.Loop.Physics.FindGround(play["Player"].Transform.Position, 0.5f, new LayerMask(1), out RayHit under);
            Note(trodden, under.Collider!.Owner.Name);
            Note(grounds, play.Get<Label>("Ground name").Shown);
            Note(headings, (int)play["Player"].Transform.LocalEuler.Y / 30);
            Note(hurt, limbs.Count(limb => play.Get<UIImage>(limb).Material!.ValueOf("_Damage") > 0.5f));
            Note(scales, RenderScale.Factor);
            Note(menu, play["Menu"].Active);
        }

        Assert.Empty(play.Errors);
        Assert.Equal(12, headings.Distinct().Count());
        Assert.Equal(
            "Kerb Meadow Stair 1 Stair 2 Stair 3 Stair 4 Stair 5 Stair 4 Stair 3 Stair 2 Stair 1 "
            + "Meadow Steep ramp Landing Gentle ramp Meadow",
            string.Join(' ', trodden));
        Assert.Equal(["Brambles", "Grass", "Rock", "Sand"], grounds.Distinct().Order());
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 5, 4, 3, 2, 1, 0], hurt);
        Assert.Equal([false, true, false], menu);
        Assert.Equal([1, 0.5f, 0.6f, 0.8f, 0.9f, 1, 0.5f, 0.6f, 0.8f, 0.9f, 1], scales);

        static void Note<T>(List<T> changes, T value)
        {
            if (changes.Count == 0 || !Equals(changes[^1], value))
                changes.Add(value);
        }
    }

    [Fact]
    public void A_walking_frame_allocates_nothing_but_the_weights_block_of_a_probe()
    {
        // The first tour is the warm-up: some code allocates the first time that the process runs it.
        FrameAllocations();
        WeightMap weights = play.Get<Terrain>("Meadow").data!.weights!;

        Assert.Equal([0, Allocated(() => weights.Query(0, 0, 1, 1))], FrameAllocations().Distinct().Order());
    }

    /// <summary>Bytes for each frame of a tour but the first, which activates the scene.</summary>
    private static List<long> FrameAllocations()
    {
        using Play meadow = Play.Meadow();
        Replay replay = LoadTour();
        List<long> bytes = [];
        while (!replay.HasEnded)
        {
            replay.Feed(meadow.Loop.Input);
            bytes.Add(Allocated(() => meadow.Loop.Play(Replay.FrameSeconds)));
        }

        return bytes[1..];
    }

    private static Replay LoadTour() => ReplayFile.Load(ContentCopy.Original("replays/tour.json"));

    private static long Allocated(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
