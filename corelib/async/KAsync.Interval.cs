namespace orvik.corelib;

public static partial class KAsync
{
    /// <summary>A call repeated every <see cref="interval"/> passes while it stays filed.</summary>
    public sealed class Interval : Info
    {
        public int interval;

        internal Interval(Action callback, int delay, int interval)
            : base(callback, delay)
        {
            this.interval = interval;
        }

        public override void Callback()
        {
            base.Callback();
            // Killed before or during its call: it stays dead.
            if (IsFiled(this))
            {
                Rearm(interval);
            }
        }
    }
}
