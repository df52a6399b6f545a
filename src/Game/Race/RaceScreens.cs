using Redline.Engine;
using Redline.Game.Race.Celebration;
using Redline.Game.Race.Hud;
using Redline.Game.Race.Results;

namespace Redline.Game.Race;

/// <summary>
/// The race's screen stack and the screens that go on it: the HUD at the bottom, then the pause, the results, the
/// celebrations over them and the loading screen.
/// </summary>
public sealed record RaceScreens(ScreenStack Stack, HudScreen Hud, PauseScreen Pause, ResultsScreen Results, CelebrationScreen Celebration, LoadingScreen Loading);
