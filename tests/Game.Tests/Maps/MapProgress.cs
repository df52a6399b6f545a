using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Game.Tests.Maps;

/// <summary>Writes map progress into a save the way the race does.</summary>
internal static class MapProgress
{
    public static void Won(Preferences prefs, int map, int stages) => prefs.SetInt(Keys.MapKey(map, Keys.Stage), stages);

    public static void Completed(Preferences prefs, int maps)
    {
        for (int m = 0; m < maps; m++) Won(prefs, m, 7);
    }
}
