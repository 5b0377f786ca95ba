namespace orvik.corelib;

/// <summary>
/// One name for a view on every layer at once: per layer, a view id, "-" to leave the layer alone, or empty to
/// hide the layer.
/// </summary>
[Serializable]
public sealed class KViewAlias
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public string alias = string.Empty;
    public string[] layerViewIds = Array.Empty<string>();
#pragma warning restore CA1051
}
