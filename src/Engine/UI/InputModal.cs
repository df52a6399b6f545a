namespace Redline.Engine;

/// <summary>
/// Marks a UI object as modal: while it is shown, only the controls inside it take the pointer and the
/// named actions, so nothing beneath a full-screen ad or dialog can be pressed by a click or a key.
/// </summary>
public sealed class InputModal : Component { }
