using System.Numerics;
using Redline.Engine;
using Redline.Game.Customise;
using Redline.Game.Content;
using Redline.Game.Presentation;
using Redline.Game.Garage.Cars;
using Redline.Game.Screens;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Every catalogue car on the turntable, hidden until the controller shows the one on display.</summary>
    private static void BuildCars(MenuManager menu)
    {
        var stand = new GameObject(menu.Runtime, "CarStand");
        stand.Transform.Position = new Vector3(0, 0.06f, 0);
        menu.CarTurner = stand.AddComponent(new TouchCamera { Enabled = false });
        var records = new GarageCar[CarCatalog.Count];
        for (int i = 0; i < records.Length; i++)
        {
            var model = CarModels.Build(menu.Runtime, i, menu.Session.Paints.For(i), stand.Transform);
            model.Root.SetActive(false);
            records[i] = new GarageCar(CarListing.FromCatalogue(i), new CarShowModel(model), menu);
        }
        menu.Cars = records;
    }

    /// <summary>Empty objects the customisation views glide the camera to.</summary>
    private static void BuildCameraAnchors(Runtime runtime, CustomiseWidgets cp)
    {
        var anchors = new GameObject(runtime, "CameraAnchors");
        Transform Anchor(string name, Vector3 at, Vector3 lookAt)
        {
            var go = anchors.CreateChild(name);
            go.Transform.Position = at;
            go.Transform.LookAt(lookAt);
            return go.Transform;
        }
        // Each body-kit view looks at its part from far enough back that the whole car fits between the top
        // bar and the browsing strip, aimed a little low so the car sits in the middle of that band, not of the screen.
        cp.FrontCamera = Anchor("FrontCamera", new Vector3(1.9f, 1.55f, 7.7f), new Vector3(0, 0.3f, 1.9f));
        cp.HoodCamera = Anchor("HoodCamera", new Vector3(1.9f, 4.1f, 8.3f), new Vector3(0, 0.1f, 1.2f));
        cp.RearCamera = Anchor("RearCamera", new Vector3(-1.9f, 1.55f, -7.7f), new Vector3(0, 0.3f, -1.9f));
        cp.SpoilerCamera = Anchor("SpoilerCamera", new Vector3(-2.0f, 3.1f, -8.4f), new Vector3(0, 0.85f, -1.6f));
        cp.PaintCamera = Anchor("PaintCamera", new Vector3(5.0f, 1.7f, 4.6f), CarCentre);
        cp.RimCamera = Anchor("RimCamera", new Vector3(3.9f, 0.85f, 3.0f), new Vector3(0.8f, 0.42f, 1.35f));
        cp.DefaultCamera = Anchor("DefaultCamera", new Vector3(5.2f, 2.0f, 6.6f), CarCentre);
    }
}
