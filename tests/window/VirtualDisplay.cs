using System.Buffers.Binary;

namespace Footfall.Tests.WindowTests;

/// <summary>An Xvfb of the test's own, as large as the game's window, with real keys and a real mouse.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly string folder;
    private readonly Child server;

    public VirtualDisplay(params string[] options)
    {
        string[] path = Environment.GetEnvironmentVariable("PATH")!.Split(Path.PathSeparator);
        foreach (string tool in (string[])["Xvfb", "xdotool"])
        {
            bool installed = path.Any(directory => File.Exists(Path.Combine(directory, tool)));
            Assert.SkipWhen(
                !installed && Environment.GetEnvironmentVariable("CI") is null,
                $"{tool} is not installed.");
        }

        folder = Directory.CreateTempSubdirectory("footfall").FullName;
        string[] screen = ["-screen", "0", "1280x720x24", "-fbdir", folder];
        server = new Child("Xvfb", null, ["-displayfd", "1", .. screen, "-noreset", .. options]);
        Child.Await("Xvfb starts", () => !server.Output.IsEmpty);
    }

    private string Name => $":{server.Output.First()}";

    public Child Start(params string[] arguments) => Child.Footfall(Name, arguments);

    /// <summary>
    /// Starts the game, waits for its first picture and, as a window manager would, gives it the keyboard.
    /// </summary>
    public Child StartAndFocus(params string[] arguments)
    {
        Child game = Start(arguments);
        Child.Await("the game draws", () => Look()[640, 700] != Vector3.Zero);
        Do("search --name Footfall windowfocus --sync");
        return game;
    }

    public void Do(string command)
    {
        using var xdotool = new Child("xdotool", Name, command.Split(' '));
        Assert.Equal(0, xdotool.ExitCode);
    }

    /// <summary>
    /// Xvfb keeps its screen in an XWD file, which ends with the rows of blue, green, red and a spare byte.
    /// </summary>
    public Picture Look()
    {
        byte[] file = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        int rowBytes = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(48));
        int first = file.Length - 720 * rowBytes;
        return new Picture((x, y) => FromBgr(file.AsSpan(first + y * rowBytes + x * 4)));

        static Vector3 FromBgr(ReadOnlySpan<byte> bytes) => new(bytes[2], bytes[1], bytes[0]);
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
