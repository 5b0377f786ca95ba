using System.Security.Cryptography;
using System.Text;
using Corvane.Engine.Loop;

namespace Corvane.Engine.Data;

/// <summary>
/// A named piece of shared data that lives for the whole run (settings, counters, lists, events, saved records).
/// <see cref="Guid"/> is the stable key it is saved under. The run initialises each asset once per engine context
/// (<see cref="Initialize"/>); subclasses restore saved values and prepare themselves in <see cref="OnInitialize"/>.
/// </summary>
public abstract class DataAsset
{
    private string _name = string.Empty;
    private string? _guid;
    private EngineContext? _initializedIn;

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>
    /// The id the asset is saved under. Authored data sets it; when it was never set, an id derived from the
    /// name stands in, so an unset id is still the same from one run to the next.
    /// </summary>
    public string Guid
    {
        get => string.IsNullOrEmpty(_guid) ? _guid = GuidFromName(_name) : _guid;
        set => _guid = value;
    }

    /// <summary>True once <see cref="Initialize"/> ran in the current engine context.</summary>
    public bool IsInitialized => _initializedIn is not null && ReferenceEquals(_initializedIn, EngineContext.Current);

    /// <summary>
    /// Prepares the asset for this run: restores saved values and, for assets that reset, starts their reset
    /// cycle. Runs once per engine context; later calls do nothing. A failure is logged, never thrown.
    /// </summary>
    public void Initialize()
    {
        var context = EngineContext.Current;
        if (ReferenceEquals(_initializedIn, context))
        {
            return;
        }
        _initializedIn = context;
        DataAssetSession.Of(context).Track(this);
        Guard.Run(OnInitialize, this);
    }

    /// <summary>
    /// Initialises the asset on first use in this context, so an asset read before anyone initialised it still
    /// starts from its saved value.
    /// </summary>
    protected void EnsureInitialized() => Initialize();

    protected virtual void OnInitialize()
    {
    }

    /// <summary>Called after each scene load in single mode, once the asset was initialised.</summary>
    protected internal virtual void OnSceneLoadedSingle()
    {
    }

    public override string ToString() => _name;

    private static string GuidFromName(string name)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes("asset:" + name), hash);
        return new System.Guid(hash[..16]).ToString("N");
    }
}
