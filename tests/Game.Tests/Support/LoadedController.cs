using Redline.Engine;

namespace Redline.Game.Tests.Support;

/// <summary>The controller of the loaded scene, looked up once per scene load.</summary>
public sealed class LoadedController<T>(Runtime runtime) where T : Component
{
    private Scene? scene;
    private T? found;

    public T? Get()
    {
        var active = runtime.Scenes.ActiveScene;
        if (active != scene || found is null || found.IsDestroyed)
        {
            scene = active;
            found = runtime.FindComponent<T>();
        }
        return found;
    }
}
