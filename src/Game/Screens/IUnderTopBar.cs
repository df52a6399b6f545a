namespace Redline.Game.Screens;

/// <summary>
/// A place of the garage that shows the top bar (back, car name, wallet, cart) over it. The others (the start
/// screen, the map selection, free look) fill the window; a window over a place shows the bar as the place does.
/// </summary>
public interface IUnderTopBar;
