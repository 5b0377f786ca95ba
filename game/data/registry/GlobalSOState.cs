using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The registry's statics, kept per engine context so a fresh context starts with no registry.</summary>
internal sealed class GlobalSOState
{
    public GlobalSO? Instance;

    public readonly Dictionary<string, DataAsset> Cache = new(StringComparer.Ordinal);
}
