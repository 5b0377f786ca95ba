namespace Corvane;

/// <summary>Where the boot loader's routine is.</summary>
public enum BootStep
{
    NotStarted,
    /// <summary>Checking the data version and counting the launch.</summary>
    Saves,
    /// <summary>Waiting for the publisher kit; the bar moves at real time.</summary>
    Kit,
    /// <summary>The main scene loads with its activation held back; the bar moves faster.</summary>
    Loading,
    /// <summary>The main scene is let in.</summary>
    Activating,
    /// <summary>The boot scene goes, and the loader with it.</summary>
    Unloading,
}
