namespace orvik.corelib;

public static partial class KUpdate
{
    /// <summary>One registered callback of an <see cref="UpdateQueue"/>.</summary>
    public sealed class UpdateInfo
    {
        /// <summary>The bound object's text, ".", the function's name and "()": for diagnostics.</summary>
        public string description = string.Empty;

        public int id;

        /// <summary>Passes still to skip before the first call.</summary>
        public int delayInFrame;

        public bool once;

        /// <summary>Lower runs earlier.</summary>
        public int priority;

        /// <summary>Null once the entry was removed, ran out or failed.</summary>
        public Action? callback;

        public override string ToString() => description;
    }
}
