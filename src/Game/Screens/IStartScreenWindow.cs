namespace Redline.Game.Screens;

/// <summary>
/// A window the start screen makes room for while it is open over it: the bottom row goes, and the settings button
/// stays only for a window that keeps it. Other windows (the quit question) leave the start screen whole.
/// </summary>
public interface IStartScreenWindow
{
    bool KeepsSettingsButton { get; }
}
