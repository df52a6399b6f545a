namespace Redline.Engine;

/// <summary>
/// Marks a component whose frame, step and late hooks and trigger entries only feed what is seen or heard: camera
/// aim, billboards, gauge needles, particles, the sound feed, a crowd cheering as a car passes. The runtime calls
/// those only on frames its host presents (<see cref="Runtime.Presents"/>), so a host with no window and no sound
/// card steps the race without them, and a trigger that only such components hear is not even tested then.
/// Nothing the race's outcome, its recording or its results read may be worked out in such a hook; Awake, Start
/// and the component's own methods run either way.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class PresentationAttribute : Attribute;
