/*
 * Opens the bare window with the size, frame count and picture switch from the command line, and
 * keeps launch marks that the window prints at its first drawn frame.
 */
using System.Globalization;
using Quorvel.BareWindow;

LaunchMark.Keep("main entered");

// bare MonoGame window: [WIDTHxHEIGHT] [FRAMES] [picture]
var size = (args.Length > 0 ? args[0] : "540x960").Split('x');
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
var picture = args.Length > 2 && args[2] == "picture";
using var game = new BareWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), frames, picture);
LaunchMark.Keep("window object made");
game.Run();
