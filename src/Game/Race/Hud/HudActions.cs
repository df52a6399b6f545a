namespace Redline.Game.Race.Hud;

/// <summary>What the HUD's controls do: the race decides.</summary>
public sealed record HudActions(
    Action TapToStart, Action StartEngine, Action<bool> Rev, Action GearUp, Action<bool> Nitro, Action Pause, Action ChangeCamera);
