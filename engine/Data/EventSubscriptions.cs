/*
 * Walks a listener's entries in index order and has each one hook or unhook itself, as
 * EventListener asks on enable and disable; a null list does nothing.
 */
namespace Corvane.Engine.Data;

/// <summary>Hooks or unhooks every entry of a listener; empty slots are skipped.</summary>
internal static class EventSubscriptions
{
    public static void Set(IReadOnlyList<IEventSubscription?>? entries, bool subscribed)
    {
        if (entries is null)
        {
            return;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            // An empty slot must not stop the entries after it.
            if (entries[i] is not { } entry)
            {
                continue;
            }
            if (subscribed)
            {
                entry.Subscribe();
            }
            else
            {
                entry.Unsubscribe();
            }
        }
    }
}
