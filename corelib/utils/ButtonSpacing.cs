namespace orvik.corelib;

/// <summary>Space an editor button leaves before or after itself.</summary>
public enum ButtonSpacing
{
    None = 0,
    Before = 1,
    After = 2,
}
