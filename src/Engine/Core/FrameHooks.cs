using System.Reflection;

namespace Redline.Engine;

/// <summary>
/// The components the loop calls each step, frame and late pass: for each pass only those whose type overrides
/// its hook, in the order they were added. Most of a scene (widgets, layout, renderers, bodies, sound sources)
/// overrides none, and most game components only one or two, so a frame makes no empty calls.
/// </summary>
internal sealed class FrameHooks
{
    [Flags]
    private enum Hook { None = 0, Step = 1, Frame = 2, Late = 4 }

    private readonly Dictionary<Type, Hook> byType = new();

    public List<Component> Step { get; } = new();
    public List<Component> Frame { get; } = new();
    public List<Component> Late { get; } = new();

    public void Add(Component c)
    {
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hook.Step) != 0) Step.Add(c);
        if ((hooks & Hook.Frame) != 0) Frame.Add(c);
        if ((hooks & Hook.Late) != 0) Late.Add(c);
    }

    public void ForgetDestroyed()
    {
        Step.RemoveAll(static c => c.IsDestroyed);
        Frame.RemoveAll(static c => c.IsDestroyed);
        Late.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Which of the three hooks a component type overrides, worked out once per type.</summary>
    private Hook HooksOf(Type type)
    {
        if (byType.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, nameof(Component.FixedUpdate)) ? Hook.Step : Hook.None)
            | (Overrides(type, nameof(Component.Update)) ? Hook.Frame : Hook.None)
            | (Overrides(type, nameof(Component.LateUpdate)) ? Hook.Late : Hook.None);
        byType.Add(type, hooks);
        return hooks;
    }

    /// <summary>A hook the type's metadata cannot answer for counts as overridden: calling an empty one costs only time.</summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            is not { } method || method.DeclaringType != typeof(Component);
}
