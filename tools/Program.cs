/*
 * Saves every picture that the painters make as a PNG under the one folder named on the command
 * line.
 */
using Footfall.Tools;

if (args is not [string folder])
{
    Console.Error.WriteLine("Paints every picture of the game. Usage: dotnet run --project tools -- content");
    return 1;
}

Picture[] pictures = [.. GroundTextures.All(), .. MeadowMaps.All(), .. HudFigure.All(), FontSheet.Paint()];
foreach (Picture picture in pictures)
    picture.Save(folder);
return 0;
