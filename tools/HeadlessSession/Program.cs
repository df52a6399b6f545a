using System.Globalization;
using Redline.Game.Content;
using Redline.Engine;
using Redline.Game.Boot;
using Redline.Tools.HeadlessSession;

// Plays the real game headlessly against a store file, as fast as it can: buying, upgrading,
// customising and racing in a loop. One line per action on standard output, so whoever watches
// (the save-safety test kills it at random moments) can tell how far it got.
if (args.Length < 1 || args[0] is "-h" or "--help")
{
    Console.Error.WriteLine("usage: HeadlessSession <data directory> [--seed N] [--actions N]");
    Console.Error.WriteLine("  plays until killed, or until N actions are done; the save is <data directory>/prefs.json");
    Console.Error.WriteLine("  exits with 3 when another session or the game holds the data directory");
    return 2;
}

int seed = 1, actions = int.MaxValue;
for (int i = 1; i + 1 < args.Length; i += 2)
{
    if (!int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
    {
        Console.Error.WriteLine($"not a number: {args[i + 1]}");
        return 2;
    }
    switch (args[i])
    {
        case "--seed": seed = n; break;
        case "--actions": actions = n; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}

// Like the game, one session per data directory; the lock goes with the process, killed or not.
using var instance = DataDirectoryLock.Take(args[0]);
if (instance.HeldElsewhere)
{
    Console.Error.WriteLine(DataDirectoryLock.AlreadyRunningMessage);
    return 3;
}
var log = new Log { ToStandardError = true };
if (instance.Problem is { } unguarded) log.Error(unguarded);
var prefs = Preferences.Open(Path.Combine(args[0], "prefs.json"), log);
var runtime = new Runtime(preferences: prefs, seed: seed, log: log);
GameBoot.Start(runtime, new SoundLibrary());
var session = new Session(new Player(runtime), new Random(seed), Console.Out);
for (int done = 0; done < actions && !runtime.QuitRequested; done++) session.Next(done);
prefs.Save();
if (runtime.Errors.Count == 0) return 0;
Console.Error.WriteLine($"{runtime.Errors.Count} error(s) in the game");
return 1;
