using Corvane.Engine.Logging;

namespace orvik.corelib;

public static partial class KAsync
{
    /// <summary>One scheduled call.</summary>
    public class Info
    {
        /// <summary>Passes still to wait; due at 0 or less.</summary>
        public int delay;

        public Action? callback;

        /// <summary>False once the entry ran out or was killed.</summary>
        public bool alive = true;

        /// <summary>Serial number; the first entry of a run gets 1.</summary>
        public int instID;

        /// <summary>The id the entry is filed under.</summary>
        public object id = null!;

        /// <summary>Game time the entry waits for besides its delay (seconds waits only).</summary>
        internal double dueTime = double.NegativeInfinity;

        internal Info(Action? callback, int delay)
        {
            this.callback = callback;
            this.delay = delay;
        }

        /// <summary>Ends the entry and calls its callback under a guard. It stays filed until the next scan, so it can re-arm itself.</summary>
        public virtual void Callback()
        {
            alive = false;
            var call = callback;
            if (call is null)
            {
                return;
            }
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Warning($"Exception: {e}", call.Target);
            }
        }

        /// <summary>Waits <paramref name="passes"/> passes again, counted in frames.</summary>
        protected void Rearm(int passes)
        {
            alive = true;
            delay = passes;
            dueTime = double.NegativeInfinity;
        }
    }
}
