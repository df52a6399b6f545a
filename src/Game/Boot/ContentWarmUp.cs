using Redline.Game.Content;
using Redline.Game.Customise;
using Redline.Game.Screens;

namespace Redline.Game.Boot;

/// <summary>
/// Starts making, on worker threads, the content the first garage visit shows: the menu music, the
/// world map, the map pictures, the rim pictures and the car meshes. Each is made once (the music once per sound library)
/// behind its own lock, so the garage being built at the same time takes what is ready and waits only for the rest;
/// a start that finds everything made costs nothing. Sounds an earlier run made are read from the library's disk cache instead.
/// </summary>
internal static class ContentWarmUp
{
    /// <param name="sounds">The run's sounds, whose menu music is made (or read from their cache) first.</param>
    public static void Start(SoundLibrary sounds)
    {
        Task.Run(() => _ = sounds.MenuMusic);
        Task.Run(() => _ = WorldMapArt.Picture);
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
