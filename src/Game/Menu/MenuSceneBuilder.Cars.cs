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
    /// <summary>
    /// Every catalogue car's model on the turntable, each made when the showroom first shows it (from the meshes the run
    /// keeps) and hidden until then.
    /// </summary>
    private static CarShowModel[] BuildCars(MenuManager menu)
    {
        var stand = new GameObject(menu.Runtime, "CarStand");
        stand.Transform.Position = new Vector3(0, 0.06f, 0);
        menu.CarTurner = stand.AddComponent(new TouchCamera { Enabled = false });
        var models = new CarShowModel[CarCatalog.Count];
        for (int i = 0; i < models.Length; i++)
        {
            int car = i;
            var paint = menu.Session.Paints.For(car);
            models[i] = new CarShowModel(paint, () =>
            {
                var model = CarModels.Build(menu.Runtime, car, paint, stand.Transform);
                model.Root.SetActive(false);
                return model;
            });
        }
        return models;
    }

    /// <summary>Where the camera stands outside customisation, whose views frame the car to fit the window.</summary>
    private static void BuildDefaultCamera(Runtime runtime, CustomiseWidgets cp)
    {
        var anchor = new GameObject(runtime, "DefaultCamera");
        anchor.Transform.Position = new Vector3(5.2f, 2.0f, 6.6f);
        anchor.Transform.LookAt(CarCentre);
        cp.DefaultCamera = anchor.Transform;
    }
}
