namespace Redline.Game.Garage.Cars;

/// <summary>
/// The player's parts of one kind on one car (a body-kit category, or the rims): which one is fitted,
/// which one is being tried on, and which ones are owned. Number 0 is the stock part, always owned.
/// </summary>
public sealed class PartChoice
{
    private readonly bool[] owned;

    public PartChoice(int count)
    {
        owned = new bool[count];
        owned[0] = true;
    }

    /// <summary>How many parts of this kind a car can wear.</summary>
    public int Count => owned.Length;

    /// <summary>The part fitted and saved.</summary>
    public int Fitted { get; set; }

    /// <summary>The part being tried on.</summary>
    public int Browsed { get; set; }

    public IReadOnlyList<bool> Owned => owned;

    public bool Owns(int part) => owned[part];

    /// <summary>Browsing starts again from the fitted part.</summary>
    public void BrowseFitted() => Browsed = Fitted;

    /// <summary>Reads every part's ownership again from <paramref name="owns"/>.</summary>
    public void ReadOwnership(Func<int, bool> owns)
    {
        for (int k = 0; k < owned.Length; k++) owned[k] = owns(k);
    }
}
