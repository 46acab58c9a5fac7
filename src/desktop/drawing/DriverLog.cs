using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Footfall.Desktop.Drawing;

/// <summary>Raylib reports its failures only to its log. This listens there.</summary>
internal static unsafe class DriverLog
{
    private static List<string>? collected;

    public static void Start()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Hear);
    }

    public static List<string> WarningsOf(Action work)
    {
        List<string> warnings = collected = [];
        work();
        collected = null;
        return warnings;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Hear(int level, sbyte* format, sbyte* arguments)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        collected?.Add(message);

        // After one of these, opening the window crashes instead of returning: this is the last chance to speak.
        if (!Raylib.IsWindowReady() && Explain(message) is { } reason)
        {
            Console.Error.WriteLine($"Footfall cannot open its window: {reason}.");
            Environment.Exit(1);
        }
    }

    private static string? Explain(string message) => message.Split(' ') switch
    {
        ["GLFW:", "Error:", "65550", ..] or ["GLFW:", "Failed", "to", "initialize", "GLFW"] => "there is no display",
        ["GLFW:", "Error:", "65542" or "65543", ..] or ["GLFW:", "Failed", "to", "initialize", "Window"] =>
            "the display does not offer OpenGL 3.3",
        _ => null,
    };
}
