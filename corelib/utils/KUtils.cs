using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

/// <summary>Component searches over a node and its subtree, ancestor chains, button wiring and the click sound.</summary>
public static class KUtils
{
    /// <summary>The first live component of <paramref name="t"/> itself (not its children) that is or implements <typeparamref name="T"/>.</summary>
    public static T? GetComponent<T>(Transform? t) where T : class =>
        EngineObject.Alive(t) ? t!.GameObject.GetComponent<T>() : null;

    /// <summary>Every match on <paramref name="t"/> and below it, pre-order, inactive nodes included.</summary>
    public static List<T> GetComponentsInChildren<T>(Transform? t) where T : class
    {
        var result = new List<T>();
        if (typeof(T).IsInterface)
        {
            AppendInterface(t, result);
        }
        else
        {
            AppendComponents(t, result);
        }
        return result;
    }

    public static void AppendComponents<T>(Transform? t, List<T> result) where T : class => AppendMatches(t, result);

    /// <summary>Components implementing the interface <typeparamref name="T"/>, same walk as <see cref="AppendComponents{T}"/>.</summary>
    public static void AppendInterface<T>(Transform? t, List<T> result) where T : class => AppendMatches(t, result);

    /// <summary>
    /// Ancestors of <paramref name="child"/>, outermost first, stopping at <paramref name="root"/> when it is one of
    /// them; <paramref name="child"/> itself comes last when <paramref name="includeMe"/>. Empty for a null child.
    /// </summary>
    public static List<Transform> GetParents(Transform? child, bool includeMe, Transform? root)
    {
        var list = new List<Transform>();
        if (child is null)
        {
            return list;
        }
        if (includeMe)
        {
            list.Add(child);
        }
        for (var p = child.Parent; p is not null; p = p.Parent)
        {
            list.Add(p);
            if (ReferenceEquals(p, root))
            {
                break;
            }
        }
        list.Reverse();
        return list;
    }

    /// <summary>Makes <paramref name="action"/> one of the button's click handlers, held once; other handlers stay.</summary>
    public static void SetupButton(Button? btn, Action? action)
    {
        if (!EngineObject.Alive(btn) || action is null)
        {
            return;
        }
        btn!.OnClick.RemoveListener(action);
        btn.OnClick.AddListener(action);
    }

    /// <summary><see cref="SetupButton"/> for each pair whose button and action are both set.</summary>
    public static void SetupButtons(params (Button? Button, Action? Action)[]? pairs)
    {
        if (pairs is null)
        {
            return;
        }
        for (var i = 0; i < pairs.Length; i++)
        {
            if (pairs[i].Button is not null && pairs[i].Action is not null)
            {
                SetupButton(pairs[i].Button, pairs[i].Action);
            }
        }
    }

    /// <summary>Plays a sound effect by clip name through the "PlaySFX" command.</summary>
    public static void PlaySFX(string id) => KApi.Execute("PlaySFX", "id", id);

    private static void AppendMatches<T>(Transform? t, List<T> result) where T : class
    {
        if (EngineObject.Alive(t) && result is not null)
        {
            t!.GameObject.GetComponentsInChildren(result, includeInactive: true);
        }
    }
}
