using Redline.Engine;

namespace Redline.Game.Menu;

public sealed partial class ProfilePanel
{
    public Label raceWon = null!;
    public Label totalRaces = null!;
    public Label winPercentage = null!;
    public Label ownedCars = null!;
    public Label bestTime = null!;

    /// <summary>The badges of licences 1 to 5; each tells which map earns it.</summary>
    public List<Image> licenceBadges = new();
}
