/*
 * Carries a name, a mode and a spacing as metadata on a method; each constructor sets only the
 * values it takes, and the field initializers supply the rest.
 */
namespace orvik.corelib;

/// <summary>Offers an operation as a button in an editor; it has no effect on the running game.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class ButtonAttribute : Attribute
{
    public ButtonAttribute()
    {
    }

    public ButtonAttribute(string name) => this.name = name;

    public ButtonAttribute(ButtonMode mode) => this.mode = mode;

    public ButtonAttribute(ButtonSpacing spacing) => this.spacing = spacing;

    public ButtonAttribute(string name, ButtonMode mode)
    {
        this.name = name;
        this.mode = mode;
    }

    /// <summary>
    /// With ("Run", ButtonSpacing.After), mode stays AlwaysEnabled.
    /// </summary>
    public ButtonAttribute(string name, ButtonSpacing spacing)
    {
        this.name = name;
        this.spacing = spacing;
    }

    public ButtonAttribute(string name, ButtonMode mode, ButtonSpacing spacing)
    {
        this.name = name;
        this.mode = mode;
        this.spacing = spacing;
    }

#pragma warning disable CA1051 // Public fields: the annotation's authored data.
    /// <summary>
    /// Stays null when the chosen constructor takes no name, so readers must handle null.
    /// </summary>
    public readonly string? name;
    /// <summary>
    /// Initializers run before the constructor body, so a mode passed in replaces this default.
    /// </summary>
    public readonly ButtonMode mode = ButtonMode.AlwaysEnabled;
    public readonly ButtonSpacing spacing = ButtonSpacing.None;
#pragma warning restore CA1051
}
