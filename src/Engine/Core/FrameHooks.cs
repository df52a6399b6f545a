using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Redline.Engine;

/// <summary>
/// The components the loop calls each step, frame and late pass: for each pass only those whose type overrides
/// its hook, in the order they were added. Most of a scene (widgets, layout, renderers, bodies, sound sources)
/// overrides none, and most game components only one or two, so a frame makes no empty calls. Each pass keeps two
/// lists: every hooked component, for a frame that is presented, and only those that are not presentation, for one
/// that is not; a presented frame calls its hooks in the same order as ever. Of the list in use it keeps the ones
/// taking part, worked out again only when the runtime's layout changes.
/// </summary>
internal sealed class FrameHooks
{
    [Flags]
    internal enum Hook { None = 0, Step = 1, Frame = 2, Late = 4, Presentation = 8, TriggerEnter = 16 }

    private readonly Dictionary<Type, Hook> byType = new();

    public Pass Step { get; } = new();
    public Pass Frame { get; } = new();
    public Pass Late { get; } = new();

    public void Add(Component c)
    {
        var hooks = HooksOf(c.GetType());
        c.Hooks = hooks;
        bool presentation = (hooks & Hook.Presentation) != 0;
        if ((hooks & Hook.Step) != 0) Step.Add(c, presentation);
        if ((hooks & Hook.Frame) != 0) Frame.Add(c, presentation);
        if ((hooks & Hook.Late) != 0) Late.Add(c, presentation);
    }

    /// <summary>Whether the component takes trigger entries on frames that are not presented.</summary>
    public static bool HearsTriggersUnpresented(Component c) => (c.Hooks & (Hook.TriggerEnter | Hook.Presentation)) == Hook.TriggerEnter;

    /// <summary>Whether the component's hooks and trigger entries only feed the picture and the sound.</summary>
    public static bool IsPresentation(Component c) => (c.Hooks & Hook.Presentation) != 0;

    public void ForgetDestroyed()
    {
        Step.ForgetDestroyed();
        Frame.ForgetDestroyed();
        Late.ForgetDestroyed();
    }

    /// <summary>Which of the three hooks a component type overrides, and whether it is presentation, worked out once per type.</summary>
    private Hook HooksOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (byType.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, nameof(Component.FixedUpdate)) ? Hook.Step : Hook.None)
            | (Overrides(type, nameof(Component.Update)) ? Hook.Frame : Hook.None)
            | (Overrides(type, nameof(Component.LateUpdate)) ? Hook.Late : Hook.None)
            | (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Collider)) ? Hook.TriggerEnter : Hook.None)
            | (type.IsDefined(typeof(PresentationAttribute), inherit: true) ? Hook.Presentation : Hook.None);
        byType.Add(type, hooks);
        return hooks;
    }

    /// <summary>A hook the type's metadata cannot answer for counts as overridden: calling an empty one costs only time.</summary>
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string hook,
        params Type[] parameters) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)
            is not { } method || method.DeclaringType != typeof(Component);

    /// <summary>
    /// One pass's components: all of them, the ones a frame that is not presented still calls, and of the list last
    /// used those that take part now (started, shown, enabled, not idle), with where each stands in it. Most frames
    /// change nothing that decides this, so the loop walks only the short list and calls each entry straight.
    /// </summary>
    public sealed class Pass
    {
        private readonly List<Component> takingPart = new();
        private readonly List<int> places = new();
        private int workedOutAt = -1;
        private bool workedOutPresented;

        public List<Component> All { get; } = new();
        public List<Component> WithoutPresentation { get; } = new();

        public List<Component> For(bool presented) => presented ? All : WithoutPresentation;

        /// <summary>The components of <see cref="For"/> that take part, worked out again when the layout version moves.</summary>
        public List<Component> TakingPart(bool presented, int layoutVersion) =>
            layoutVersion == workedOutAt && presented == workedOutPresented ? takingPart : WorkOutTakingPart(presented, layoutVersion);

        private List<Component> WorkOutTakingPart(bool presented, int layoutVersion)
        {
            takingPart.Clear();
            places.Clear();
            var list = For(presented);
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].WantsHooks) continue;
                takingPart.Add(list[i]);
                places.Add(i);
            }
            (workedOutAt, workedOutPresented) = (layoutVersion, presented);
            return takingPart;
        }

        /// <summary>Where the <paramref name="i"/>th component taking part stands in the list it was picked from.</summary>
        public int PlaceOf(int i) => places[i];

        public void Add(Component c, bool presentation)
        {
            All.Add(c);
            if (!presentation) WithoutPresentation.Add(c);
            // Room for every component, so working the short list out again in the middle of a race never grows it.
            takingPart.EnsureCapacity(All.Count);
            places.EnsureCapacity(All.Count);
        }

        public void ForgetDestroyed()
        {
            DestroyedComponents.RemoveFrom(All);
            DestroyedComponents.RemoveFrom(WithoutPresentation);
            // The places point into the lists just swept.
            workedOutAt = -1;
        }
    }
}
