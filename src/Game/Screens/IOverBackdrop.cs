namespace Redline.Game.Screens;

/// <summary>
/// A place of the garage that lies over the dark backdrop, which hides the showroom behind it (the map selection).
/// The others show the showroom; a window over a place shows the backdrop as the place does.
/// </summary>
public interface IOverBackdrop;
