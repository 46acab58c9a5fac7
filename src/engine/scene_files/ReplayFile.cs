/*
 * Loads a replay from a JSON list of stretches, resolving assets from the file's folder, and
 * checks the total length before building it.
 */
using Footfall.Engine.Input;

namespace Footfall.Engine.SceneFiles;

public static class ReplayFile
{
    /// <exception cref="ContentException">The file is at fault.</exception>
    public static Replay Load(string path)
    {
        Json root = Json.Load(path);
        var reader = new DataReader(new AssetFolder(Path.GetDirectoryName(path)!));
        List<Replay.Stretch> stretches = [.. root.Items.Select(item => reader.Fill(new Replay.Stretch(), item))];

        // Added up as long, since int counts could overflow together. An empty list gives 0 and is
        // refused.
        long frames = stretches.Sum(stretch => (long)stretch.frames);
        return frames is > 0 and <= Replay.MostFrames
            ? new Replay(stretches)
            : throw root.Fault($"a replay has 1 to {Replay.MostFrames} frames, not {frames}");
    }
}
