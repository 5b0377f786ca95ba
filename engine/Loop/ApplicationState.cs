namespace Corvane.Engine.Loop;

/// <summary>Application-wide settings and notifications of one engine context.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(string version, string dataFolder)
    {
        Version = version;
        DataFolder = dataFolder;
    }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public string Version { get; }

    /// <summary>Folder of saved progress and caches; made when the context is created, if it can be.</summary>
    public string DataFolder { get; }

    public bool IsQuitRequested { get; private set; }

    public bool IsPaused { get; internal set; }

    public bool IsFocused { get; internal set; } = true;

    /// <summary>Raised with true when the application is paused (minimised, closing) and false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public void Quit() => IsQuitRequested = true;

    // Each listener under its own guard: one that fails must not keep the later ones (the preferences flush among
    // them) from hearing that the window is going away.
    internal void RaisePause(bool paused) => Guard.Each(PauseChanged, paused);

    internal void RaiseFocus(bool focused) => Guard.Each(FocusChanged, focused);

    internal void RaiseQuit() => Guard.Each(Quitting);
}
