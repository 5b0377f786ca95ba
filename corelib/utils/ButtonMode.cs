namespace orvik.corelib;

/// <summary>When an editor button made by <see cref="ButtonAttribute"/> can be pressed.</summary>
public enum ButtonMode
{
    AlwaysEnabled = 0,
    EnabledInPlayMode = 1,
    DisabledInPlayMode = 2,
}
