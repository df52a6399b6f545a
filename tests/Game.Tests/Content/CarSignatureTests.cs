/*
 * Groups the catalogue's cars by style and fails if two cars in a group have both equal shapes and
 * equal signatures.
 */
using Redline.Game.Content;

namespace Redline.Game.Tests.Content;

public class CarSignatureTests
{
    [Fact]
    public void No_two_cars_of_a_body_style_share_both_their_proportions_and_their_details()
    {
        foreach (var family in CarCatalog.Cars.GroupBy(c => c.Style))
        {
            var looks = family.Select(c => (c.Shape, CarSignatures.For(c.Index))).ToList();
            Assert.Equal(looks.Count, looks.Distinct().Count());
        }
    }
}
