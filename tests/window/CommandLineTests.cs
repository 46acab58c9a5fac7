/*
 * Starts the game with a file that is missing or a display that it cannot use, and checks for exit
 * code 1 and exactly one error line.
 */
namespace Footfall.Tests.WindowTests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("nowhere.json", "nowhere.json:1: there is no such file")]
    [InlineData("--replay=nothing.json", "nothing.json:1: there is no such file")]
    [InlineData("--edit", "Footfall cannot open its window: there is no display.")]
    public void What_cannot_run_ends_with_one_line_and_exit_code_1(string argument, string message)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only here can the display be taken away.");
        using var game = Child.Footfall(display: null, argument);

        Assert.Equal(1, game.ExitCode);
        Assert.Equal(message, Assert.Single(game.Errors));
    }

    [Fact]
    public void A_display_without_OpenGL_is_explained()
    {
        // The options follow the server's usual ones and switch GLX off, so the display starts but
        // offers the game no OpenGL.
        using var display = new VirtualDisplay("-extension", "GLX");
        using Child game = display.Start();

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("OpenGL 3.3", Assert.Single(game.Errors));
    }
}
