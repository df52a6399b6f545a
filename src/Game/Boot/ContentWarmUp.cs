using Redline.Game.Content;
using Redline.Game.Customise;
using Redline.Game.Screens;

namespace Redline.Game.Boot;

/// <summary>
/// Starts making, on worker threads, the content the first garage visit shows: the menu music at once, and once the
/// garage is on screen what its other screens show, the world map, the map pictures, the rim pictures and the other cars'
/// meshes. Made earlier, those take the processor from the first frame, which needs none of them. Each is made once
/// (the music once per sound library) behind its own lock, so a screen opened before its content is ready takes what
/// is ready and waits only for the rest; a start that finds everything made costs nothing. Sounds an earlier run made
/// are read from the library's disk cache instead.
/// </summary>
internal static class ContentWarmUp
{
    /// <param name="sounds">The run's sounds, whose menu music is made (or read from their cache).</param>
    public static void Start(SoundLibrary sounds) => Task.Run(() => _ = sounds.MenuMusic);

    public static void StartForLaterScreens()
    {
        Task.Run(WorldMapArt.Prepare);
        Task.Run(() => _ = MapCatalog.Maps);
        Task.Run(() =>
        {
            for (int design = 0; design < RimDesigns.All.Count; design++) RimPicture.Draw(design);
        });
        // The garage shows the player's car as it opens and the others as the player browses: made side by side, each
        // car's meshes are ready long before they are wanted.
        Task.Run(() => Parallel.For(0, CarCatalog.Count, CarModels.Prepare));
    }
}
