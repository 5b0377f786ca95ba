namespace Corvane.Engine.Data;

/// <summary>When a variable goes back to its authored value (or, when saved, to its saved one).</summary>
public enum VariableResetMode
{
    /// <summary>Keeps its value for the whole run.</summary>
    Never = 0,
    /// <summary>Starts the run from its authored value.</summary>
    ApplicationStart = 1,
    /// <summary>Starts the run from its authored value and returns to it after each scene load in single mode.</summary>
    SceneLoaded = 2,
}
