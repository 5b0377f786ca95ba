namespace orvik.corelib;

public static partial class KEvent
{
    /// <summary>
    /// The listeners of one event id that take one number of arguments, in call order. The list is never
    /// changed in place but replaced, so a dispatch holds its own snapshot without copying.
    /// </summary>
    public sealed class Slot
    {
        internal Delegate[] Items = Array.Empty<Delegate>();

        public IReadOnlyList<Delegate> Listeners => Items;

        public int Count => Items.Length;

        internal int IndexOf(Delegate listener)
        {
            var items = Items;
            for (var i = items.Length - 1; i >= 0; i--)
            {
                if (items[i].Equals(listener))
                {
                    return i;
                }
            }
            return -1;
        }
    }
}
