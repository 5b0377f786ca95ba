using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>Helpers for building and walking interface trees.</summary>
public static class UiTree
{
    /// <summary>The object's rectangle node, added when it has none.</summary>
    public static RectTransform EnsureRect(GameObject go) =>
        go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new interface object under <paramref name="parent"/> (or at the scene root) with a rectangle node.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The first enabled component of type T on the object (a disabled behaviour does not count).</summary>
    public static T? FindEnabled<T>(GameObject go) where T : class
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is T match && c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled))
            {
                return match;
            }
        }
        return null;
    }
}
