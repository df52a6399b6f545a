using Redline.Engine;
using Redline.Game.Boot;

namespace Redline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var runtime = new Runtime();
        GameBoot.Start(runtime);
        runtime.Tick(0.016f);
        return 0;
    }
}
