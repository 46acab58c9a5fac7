/*
 * Times each frame from one Tick to the next, the first from construction, and keeps the times for
 * Summary only when recording.
 */
using System.Diagnostics;

namespace Footfall.Desktop;

/// <summary>Measures how long frames really take.</summary>
internal sealed class FrameClock(bool recording)
{
    private readonly List<float> milliseconds = [];
    private long frameStart = Stopwatch.GetTimestamp();

    public float LastSeconds { get; private set; }

    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        LastSeconds = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        if (recording)
            milliseconds.Add(LastSeconds * 1000);
    }

    public string Summary() =>
        $"{milliseconds.Count} frames, median {Percentile(50):0.0} ms, p99 {Percentile(99):0.0} ms";

    /// <summary>
    /// Takes the nearest rank. Of 10 frames the median is index 499 / 100 = 4 and p99 is 989 / 100
    /// = 9, the last. With none, -1 / 100 is 0 and the default, 0, is returned.
    /// </summary>
    private float Percentile(int percent) =>
        milliseconds.Order().ElementAtOrDefault((milliseconds.Count * percent - 1) / 100);
}
