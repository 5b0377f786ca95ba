using System.Reflection;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>
/// Writes a text into any interface component that has a public string "text" property (matched without regard
/// to case, so a label's Text counts). The property is found once per holder; a component without one is never
/// searched again.
/// </summary>
internal static class KTextWriter
{
    public static void Write(Component? target, ref PropertyInfo? property, ref bool tried, string text)
    {
        if (target is null || !EngineObject.Alive(target))
        {
            return;
        }
        if (!tried)
        {
            tried = true;
            var found = target.GetType().GetProperty(
                "text",
                BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            property = found is not null && found.PropertyType == typeof(string) && found.CanWrite ? found : null;
        }
        property?.SetValue(target, text);
    }
}
