/*
 * Plays the game on a virtual display through keys and mouse moves sent by xdotool, and judges it
 * by the pixels on the screen. As the game runs in real time, the tests poll with Child.Await, and
 * Settled gives them a picture to compare once the view is still. xUnit makes a new instance for
 * each test, so each has its own display and content.
 */
namespace Footfall.Tests.WindowTests;

/// <summary>With real devices, in real time. The wind is stilled, so that only input changes the view.</summary>
public sealed class LivePlayTests : IDisposable
{
    /// <summary>Trees and cliffs, clear of the menu and of the figure's shadow.</summary>
    private static readonly Rect Distance = new(new(0, 100), new(300, 130));

    private readonly VirtualDisplay display = new();
    private readonly ContentCopy content = new();

    public LivePlayTests() => content.Replace("meadow.json", "\"bendAmount\": 0.047", "\"bendAmount\": 0");

    public void Dispose()
    {
        display.Dispose();
        content.Dispose();
    }

    [Fact]
    public void The_mouse_turns_the_view_and_Esc_holds_it_until_the_menu_is_left()
    {
        using Child game = display.StartAndFocus(content["meadow.json"]);
        Picture start = Settled();
        // The move is sent again at each poll until over a fifth of the region differs, so the
        // final angle varies and turned must be taken afterwards.
        Child.Await("the view turns", () =>
        {
            display.Do("mousemove_relative -- 120 0");
            return display.Look().DifferenceFrom(start, Distance) > 0.2f;
        });
        Picture turned = Settled();

        ToggleMenu(open: true);
        Picture paused = Settled();
        display.Do("mousemove 100 100 sleep 0.2 mousemove 700 470");
        // The hover proves that the game has received the mouse moves, so the equal view below
        // means that it ignored them, not that they were late.
        Child.Await("Quit shows hover", () => display.Look()[660, 468] != paused[660, 468]);
        Assert.Equal(0, Settled().DifferenceFrom(paused, Distance));

        ToggleMenu(open: false);
        // These moves cancel out, so a larger change would come from the moves made while the menu
        // was open.
        display.Do("sleep 0.5 mousemove_relative 1 0 sleep 0.2 mousemove_relative -- -1 0");
        Assert.InRange(Settled().DifferenceFrom(turned, Distance), 0, 0.01f);

        ToggleMenu(open: true);
        Settled();
        Child.Await("Quit shows hover again", () =>
        {
            display.Do("mousemove 700 470");
            return display.Look()[660, 468] != paused[660, 468];
        });
        display.Do("mousedown 1");
        Assert.Equal(0, game.ExitCode);
    }

    [Fact]
    public void The_render_scale_keeps_working_when_the_window_is_resized_and_hidden()
    {
        var region = new Rect(new(220, 100), new(460, 160));
        using Child game = display.StartAndFocus(content["meadow.json"]);
        display.Do("search --name Footfall windowunmap --sync windowsize 800 500 windowmap --sync windowfocus --sync");
        // Column 900 lies outside the new width of 800 and turns black, while (790, 490) is just
        // inside the far corner and must be drawn again.
        Child.Await("the window shrinks", () => display.Look()[900, 300] == Vector3.Zero);
        Child.Await("it draws again", () => display.Look()[790, 490] != Vector3.Zero);
        float sharp = Settled().Sharpness(region);

        display.Do("key 1");

        Child.Await("the view coarsens", () => display.Look().Sharpness(region) < 0.6f * sharp);
        Assert.NotEqual(Vector3.Zero, display.Look()[790, 490]);
    }

    [Fact]
    public void Editing_applies_each_good_save_and_keeps_the_scene_through_a_bad_one()
    {
        void Save(string colour) => content.WriteScene(
            $$"""{ "name": "Eye", "components": [{ "type": "Camera", "background": "{{colour}}" }] }""");
        Save("#0000ff");
        using Child game = display.StartAndFocus(content["scene.json"], "--edit");

        Save("blue");
        // The corner changes to show the fault while the middle stays blue, the colour of the last
        // good save.
        Child.Await("the fault shows", () => display.Look()[3, 3] != new Vector3(0, 0, 255) && !game.Errors.IsEmpty);
        Assert.StartsWith("scene.json:2: expected a colour", content.Relative(game.Errors.Last()));
        Assert.Equal(new Vector3(0, 0, 255), display.Look()[640, 360]);

        Save("#00ff00");
        Child.Await("the good save shows", () => display.Look()[3, 3] == new Vector3(0, 255, 0));
    }

    /// <summary>The Resume button is the only strong orange at this spot.</summary>
    private void ToggleMenu(bool open)
    {
        display.Do("key Escape");
        Child.Await("the menu toggles", () => (display.Look()[370, 468] is { X: > 190, Y: < 130, Z: < 90 }) == open);
    }

    /// <summary>
    /// Takes looks 300 ms apart until no pixel of Distance differs plainly from the look before.
    /// Changes outside that region, such as a button's hover, do not hold it up.
    /// </summary>
    private Picture Settled()
    {
        Picture last = display.Look();
        Child.Await("the view is still", () =>
        {
            Thread.Sleep(300);
            (Picture before, last) = (last, display.Look());
            return last.DifferenceFrom(before, Distance) == 0;
        });
        return last;
    }
}
