namespace Redline.Engine;

/// <summary>
/// The screens the player has walked through, the current one on top. Pushing shows a screen over
/// the current one, exiting goes back to the one beneath, replacing swaps the top without going back
/// through the one beneath. The stack lives on the UI object whose area the screens fill, and it
/// shows and hides their roots: the top screen, and beneath it everything down to the first screen
/// that is not an overlay, except the one screen beneath a screen that hides only that one.
/// </summary>
public sealed class ScreenStack : Component
{
    private readonly List<Screen> screens = new();

    /// <summary>Bottom first, current last.</summary>
    public IReadOnlyList<Screen> Screens => screens;

    public Screen? Current => screens.Count > 0 ? screens[^1] : null;

    /// <summary>
    /// Where the screens that do not cover the chrome keep their roots; by default the stack's own object.
    /// A host with fixed chrome (a top bar) puts this layer under the chrome, so the chrome draws over
    /// those screens while overlays draw over everything.
    /// </summary>
    public Transform? FullScreenLayer { get; init; }

    /// <summary>
    /// Whether the stack reads the back key (Escape) itself each frame. An owner that decides on its
    /// own when the back key counts turns this off and calls <see cref="Back"/>; the stack then has nothing to do
    /// in a frame and is idle.
    /// </summary>
    public bool ReadsBackKey
    {
        get => !Idle;
        set => Idle = !value;
    }

    /// <summary>Raised after the current screen changed, with the old and the new one.</summary>
    public event Action<Screen?, Screen?>? CurrentChanged;

    public void Push(Screen screen)
    {
        if (screen.Stack is not null) throw new InvalidOperationException($"{screen.Name} is already on a stack");
        var previous = Current;
        Add(screen);
        previous?.Suspend(screen);
        screen.Enter(previous);
        CurrentChanged?.Invoke(previous, screen);
    }

    /// <summary>Takes the current screen off and goes back to the one beneath. False when the stack is empty.</summary>
    public bool Pop()
    {
        if (Current is not { } top) return false;
        Exit(top);
        return true;
    }

    /// <summary>Swaps the current screen for <paramref name="screen"/>; the one beneath is neither resumed nor suspended.</summary>
    public void Replace(Screen screen)
    {
        if (screen.Stack is not null) throw new InvalidOperationException($"{screen.Name} is already on a stack");
        if (Current is not { } top)
        {
            Push(screen);
            return;
        }
        Remove(top);
        top.Leave(screen);
        Add(screen);
        screen.Enter(top);
        CurrentChanged?.Invoke(top, screen);
    }

    /// <summary>Takes <paramref name="screen"/> and every screen above it off, top first.</summary>
    public void Exit(Screen screen)
    {
        var index = screens.IndexOf(screen);
        if (index < 0) throw new InvalidOperationException($"{screen.Name} is not on this stack");
        var top = Current!;
        for (int i = screens.Count - 1; i >= index; i--)
        {
            var leaving = screens[i];
            Remove(leaving);
            leaving.Leave(Current);
        }
        Current?.Resume(top);
        CurrentChanged?.Invoke(top, Current);
    }

    /// <summary>
    /// Takes only <paramref name="screen"/> off, wherever it lies; the screens above it stay as they are. For a
    /// screen that ends by itself (an overlay whose moment is over) while another was opened over it meanwhile.
    /// </summary>
    public void Withdraw(Screen screen)
    {
        var index = screens.IndexOf(screen);
        if (index < 0) throw new InvalidOperationException($"{screen.Name} is not on this stack");
        if (index == screens.Count - 1)
        {
            Exit(screen);
            return;
        }
        Remove(screen);
        screen.Leave(Current);
    }

    /// <summary>Takes every screen above <paramref name="screen"/> off, so it is current again.</summary>
    public void ExitTo(Screen screen)
    {
        var index = screens.IndexOf(screen);
        if (index < 0) throw new InvalidOperationException($"{screen.Name} is not on this stack");
        if (index < screens.Count - 1) Exit(screens[index + 1]);
    }

    /// <summary>
    /// What the back key does: the current screen handles it, or else it is taken off, unless it is
    /// the last screen, which has nothing to go back to. Returns whether anything happened.
    /// </summary>
    public bool Back()
    {
        if (Current is not { } top) return false;
        if (top.HandleBack()) return true;
        if (screens.Count < 2) return false;
        Exit(top);
        return true;
    }

    // Called only while the stack reads the back key: it is idle otherwise.
    protected internal override void Update()
    {
        if (Runtime.Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    private void Add(Screen screen)
    {
        screen.BuildUnder(screen.CoversChrome ? Transform : FullScreenLayer ?? Transform);
        screen.Stack = this;
        screen.Root.Transform.SetAsLastSibling();
        screens.Add(screen);
        ShowVisible();
    }

    private void Remove(Screen screen)
    {
        screens.Remove(screen);
        screen.Stack = null;
        screen.Root.SetActive(false);
        ShowVisible();
    }

    private void ShowVisible()
    {
        bool covered = false, beneathHidden = false;
        for (int i = screens.Count - 1; i >= 0; i--)
        {
            var screen = screens[i];
            screen.Root.SetActive(!covered && !beneathHidden);
            beneathHidden = !covered && screen.HidesOnlyScreenBeneath;
            if (!screen.IsOverlay && !screen.HidesOnlyScreenBeneath) covered = true;
        }
    }
}
