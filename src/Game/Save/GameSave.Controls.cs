namespace Redline.Game.Save;

public sealed partial class GameSave
{
    /// <summary>The player's keys and pad buttons for a control action, as names joined by commas; each null until the player binds.</summary>
    public (string? Keys, string? Buttons) ControlBinding(string action)
    {
        string keys = Keys.ControlKeys(action), buttons = Keys.ControlButtons(action);
        return (Store.HasKey(keys) ? Store.GetString(keys) : null, Store.HasKey(buttons) ? Store.GetString(buttons) : null);
    }

    public void SetControlBinding(string action, string keys, string buttons)
    {
        Store.SetString(Keys.ControlKeys(action), keys);
        Store.SetString(Keys.ControlButtons(action), buttons);
    }
}
