using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// The pictures of the player's own cars as they really look. A car still as bought shows the dealership's picture;
/// one repainted or refitted gets a picture of its own, at most one per car: when its look changes again the same
/// picture is drawn over in place, so the shelf never holds more than one picture per catalogue car and a picture
/// on show follows the change.
/// </summary>
public sealed class CarPictureShelf(Runtime runtime)
{
    private readonly Dictionary<int, (CarLook Look, Sprite Picture)> own = new();

    /// <summary>The pictures drawn for cars whose look differs from the dealership's.</summary>
    public int Count => own.Count;

    public Sprite For(CarLook look)
    {
        if (look == CarLook.Brochure(look.Car)) return Pictures.Car(runtime, look.Car);
        if (!own.TryGetValue(look.Car, out var kept))
        {
            var picture = Sprite.Whole(Pictures.Draw(runtime, look));
            own[look.Car] = (look, picture);
            return picture;
        }
        if (kept.Look != look)
        {
            var texture = kept.Picture.Texture;
            Pictures.Draw(runtime, look).Pixels.CopyTo(texture.Pixels, 0);
            texture.MarkChanged();
            own[look.Car] = (look, kept.Picture);
        }
        return kept.Picture;
    }
}
