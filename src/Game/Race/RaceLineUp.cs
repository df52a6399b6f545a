using Redline.Engine;
using Redline.Game.Race.Tree;

namespace Redline.Game.Race;

/// <summary>Who races where, fixed when the race is set up: the map and stage, both cars, the rival's name and the prizes.</summary>
public sealed record RaceLineUp(
    int Map,
    int Stage,
    int Car,
    int RivalIndex,
    int RivalNameIndex,
    string RivalName,
    string PlayerName,
    CarController Player,
    CarController Rival,
    GameObject NameTag,
    int WinPrize,
    int LosePrize,
    bool SpeedInMph,
    bool ReactionStartOn,
    TreeKind TreeKind)
{
    /// <summary>0 for km/h, 1 for mph, as the speed readouts take it.</summary>
    public int SpeedUnit => SpeedInMph ? 1 : 0;
}
