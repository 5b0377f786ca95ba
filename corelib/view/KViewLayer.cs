using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>One named layer of a view host, such as "MAIN", "POPUP" or "SYSTEM".</summary>
[Serializable]
public sealed class KViewLayer
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public string id = string.Empty;

    /// <summary>Where the layer's view containers go; later siblings draw on top.</summary>
    public Transform? parent;

    /// <summary>Whether hiding may leave the layer with no visible view.</summary>
    public bool allowEmpty;

    /// <summary>Whether several views may be visible at once; otherwise a show first hides the top view.</summary>
    public bool allowStack;

    /// <summary>Whether a visible view may be shown again as another instance.</summary>
    public bool allowDuplicated;

    /// <summary>Visible contexts in the order they were shown; the last is the top.</summary>
    public List<KViewContext> stack = new();

    /// <summary>Position in the host's layer list.</summary>
    public int index;
#pragma warning restore CA1051

    public bool HideAt(int stackIndex)
    {
        if (stackIndex < 0 || stackIndex >= stack.Count)
        {
            return false;
        }
        stack[stackIndex].Hide();
        return true;
    }

    public bool HideLast() => stack.Count != 0 && HideAt(stack.Count - 1);

    public void HideAll()
    {
        // A hide callback may hide other views of this layer: re-check the bound each time.
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (i < stack.Count)
            {
                HideAt(i);
            }
        }
    }

    public override string ToString() => id;
}
