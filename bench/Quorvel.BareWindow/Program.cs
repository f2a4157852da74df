using Quorvel.BareWindow;

// bare MonoGame window: [WIDTHxHEIGHT] [FRAMES]
var size = (args.Length > 0 ? args[0] : "540x960").Split('x');
var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
using var game = new BareWindow(int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture), frames);
game.Run();
