/*
 * Holds the map selection's root and name label, both null until assigned from outside the class.
 */
using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The map selection.</summary>
public sealed partial class RacePanel
{
    public GameObject root = null!;
    public Label mapName = null!;
}
