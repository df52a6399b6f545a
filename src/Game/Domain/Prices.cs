namespace Redline.Game.Domain;

/// <summary>Every price of a car's parts derives from the car's own price; the divisions truncate.</summary>
public static class Prices
{
    /// <summary>A body-kit variant not yet owned.</summary>
    public static int BodyPart(int carPrice) => carPrice / 10;

    /// <summary>A change of paint.</summary>
    public static int Paint(int carPrice) => carPrice / 20;

    /// <summary>A rim design not yet owned.</summary>
    public static int Rim(int carPrice) => carPrice / 20;

    /// <summary>Level <paramref name="level"/> (1 to 5) of any upgrade line.</summary>
    public static int UpgradeLevel(int carPrice, int level) => level * (carPrice / 20);
}
