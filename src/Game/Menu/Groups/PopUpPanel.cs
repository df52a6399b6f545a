using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The message box the whole menu shares: a message with OK, or a question with yes and no.</summary>
public sealed partial class PopUpPanel
{
    public GameObject root = null!;
    public Label instructions = null!;
    public GameObject okButton = null!;
    public GameObject noButton = null!;
    public GameObject yesButton = null!;
}
