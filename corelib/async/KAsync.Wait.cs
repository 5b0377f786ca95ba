using Corvane.Engine.Logging;

namespace orvik.corelib;

public static partial class KAsync
{
    /// <summary>A completion that waits for a condition, tested every <see cref="interval"/> + 1 passes.</summary>
    public sealed class Wait : Info
    {
        public Func<bool>? checkFunc;

        public int interval;

        internal Wait(Func<bool> checkFunc, Action? onComplete, int interval)
            : base(onComplete, 0)
        {
            this.checkFunc = checkFunc;
            this.interval = interval;
        }

        public override void Callback()
        {
            var check = checkFunc;
            if (check is null)
            {
                alive = false;
                return;
            }
            bool done;
            try
            {
                done = check();
            }
            catch (Exception e)
            {
                // A condition that throws would throw again every pass: end the wait instead.
                Log.Warning($"Exception: {e}", check.Target);
                alive = false;
                return;
            }
            if (done)
            {
                base.Callback();
            }
            else
            {
                Rearm(interval);
            }
        }
    }
}
