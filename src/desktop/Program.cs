/*
 * Turns the command line into one call of Launch.Run, whose result becomes the exit code, or
 * prints the schema and opens no window. Faults in content end as one line on the error stream and
 * exit code 1.
 */
using System.CommandLine;
using Footfall.Desktop;
using Footfall.Engine.SceneFiles;
using Footfall.Game;

var scene = new Argument<string>("SCENE")
{
    Description = "The scene file; without one, the meadow",
    Arity = ArgumentArity.ZeroOrOne,
};
var replay = new Option<string>("--replay")
{
    Description = "Play scripted input at 1/60 s a frame, report and end",
    HelpName = "FILE",
};
var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame", HelpName = "FILE.png" };
var edit = new Option<bool>("--edit") { Description = "Show the scene without playing it, anew at each save" };
var schema = new Option<bool>("--schema") { Description = "Print the JSON Schema of scene files" };

var command = new RootCommand("Footfall: a walk in a meadow, with both feet on the ground.")
{
    scene, replay, screenshot, edit, schema,
};
// SCENE takes any single word, so a mistyped option such as --edti would pass for a file name. A
// word there that starts with two dashes is reported as an unknown option instead.
command.Validators.Add(given =>
{
    if (given.GetResult(scene) is { Tokens: [{ Value: ['-', '-', ..] unknown }] })
        given.AddError($"There is no option {unknown}.");
});
command.SetAction(given =>
{
    // Comes first, so that --schema wins over whatever else is given.
    if (given.GetValue(schema))
    {
        Console.Write(SceneSchema.Write(GameTypes.Registry));
        return 0;
    }

    try
    {
        // Options left out arrive as null or false, which Run takes as not asked for.
        return Launch.Run(
            given.GetValue(scene) ?? Path.Combine(AppContext.BaseDirectory, "content", "meadow.json"),
            given.GetValue(replay),
            given.GetValue(screenshot),
            given.GetValue(edit));
    }
    catch (ContentException fault)
    {
        Console.Error.WriteLine(fault.Message);
        return 1;
    }
});
return command.Parse(args).Invoke();
