using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>A view's definition: its name, what is built for it and the layer it goes on by default.</summary>
[Serializable]
public sealed class KViewInfo
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public string viewId = string.Empty;
    public Template? template;

    /// <summary>Index of the default layer in the host's layer list, 0 to 4.</summary>
    public int layerIndex;

    /// <summary>Position in the host's view list.</summary>
    public int index;
#pragma warning restore CA1051

    public override string ToString() => viewId;
}
