using System.Collections.Immutable;

namespace Redline.Game.Content;

/// <summary>The four body-kit categories a car can be fitted with.</summary>
public enum BodyPart { Front, Hood, Rear, Spoiler }

/// <summary>The body-kit categories together.</summary>
public static class BodyKit
{
    /// <summary>Every category, in the order the cart prices and checks them out.</summary>
    public static readonly ImmutableArray<BodyPart> Parts = [BodyPart.Front, BodyPart.Hood, BodyPart.Rear, BodyPart.Spoiler];
}
