using System.Collections.Concurrent;
using System.Diagnostics;

namespace Footfall.Tests.WindowTests;

/// <summary>A program that a test has started, and that ends with the test at the latest.</summary>
internal sealed class Child : IDisposable
{
    private readonly Process process;

    public Child(string program, string? display, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
        };
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(Output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(Errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public ConcurrentQueue<string> Output { get; } = new();
    public ConcurrentQueue<string> Errors { get; } = new();

    /// <summary>Waits for the program to end.</summary>
    public int ExitCode
    {
        get
        {
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(15)), "The program hangs.");
            process.WaitForExit();
            return process.ExitCode;
        }
    }

    public static Child Footfall(string? display, params string[] arguments) =>
        new("dotnet", display, [Path.Combine(AppContext.BaseDirectory, "footfall.dll"), .. arguments]);

    /// <summary>
    /// Waits for something that happens in real time. The deadline only keeps a failure from hanging.
    /// </summary>
    public static void Await(string what, Func<bool> happened) => Assert.True(
        SpinWait.SpinUntil(() =>
        {
            Thread.Sleep(50);
            return happened();
        }, TimeSpan.FromMinutes(1)),
        $"Waited in vain until {what}.");

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
