using Redline.Desktop.Host;
using Redline.Engine;
using Redline.Tools.Gallery;

// Shows one of everything the desktop host draws, for checking the renderer by eye:
//   xvfb-run -a dotnet run --project tools/smoke/Gallery -- --script "wait:20;shot:gallery" --shots /tmp/shots
// With --show <view> it shows a sheet of the game's content instead, e.g.
//   --show cars | car:7 | kits:5 | rims | pictures | map:3
var hostArgs = args.ToList();
Action<Scene>? view = null;
int show = hostArgs.IndexOf("--show");
if (show >= 0)
{
    var name = show + 1 < hostArgs.Count ? hostArgs[show + 1] : "";
    view = ContentViews.For(name);
    if (view is null)
    {
        Console.Error.WriteLine($"--show takes one of: {ContentViews.Names}; not '{name}'");
        return 64;
    }
    hostArgs.RemoveRange(show, 2);
}
try
{
    return DesktopHost.Run(HostOptions.Parse(hostArgs), view is null ? GalleryScene.Boot : runtime =>
    {
        runtime.Scenes.Register("Content", view);
        runtime.Scenes.LoadNow("Content");
    });
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 64;
}
