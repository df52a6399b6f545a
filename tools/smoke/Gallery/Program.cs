using Redline.Desktop.Host;
using Redline.Tools.Gallery;

// Shows one of everything the desktop host draws, for checking the renderer by eye:
//   xvfb-run -a dotnet run --project tools/smoke/Gallery -- --script "wait:20;shot:gallery" --shots /tmp/shots
try
{
    return DesktopHost.Run(HostOptions.Parse(args), GalleryScene.Boot);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 64;
}
