using System.Globalization;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Data;

/// <summary>
/// The run's registry of data assets by name. The first one created serves every lookup for the rest of the run
/// and survives scene changes; later ones stay inert. Per-level names carry "{0}", the 1-based level number.
/// </summary>
public class GlobalSO : Behaviour
{
    public const string CurLevelIndexName = "SO_CurLevelIndex";

    /// <summary>Every asset that may be looked up by name, in authored order.</summary>
    public List<DataAsset?> listAsset = new();

    private static GlobalSOState State => EngineContext.Current.GetService(static _ => new GlobalSOState());

    private static GlobalSO? _instance => State.Instance;

    private static Dictionary<string, DataAsset> _cache => State.Cache;

    /// <summary>True while a live registry serves lookups.</summary>
    public static bool IsInit => Alive(_instance);

    protected override void Awake() => Init();

    public void Init()
    {
        if (IsInit)
        {
            Log.Warning("GlobalSO already init", this);
            return;
        }
        State.Instance = this;
        GameObject.DontDestroyOnLoad();
        BuildCache();
        // The start of the run for every served asset: saved ones restore their values now.
        foreach (var asset in _cache.Values)
        {
            asset.Initialize();
        }
    }

    /// <summary>Rebuilds the name cache from the registry's list; the first asset of a name wins.</summary>
    public static void BuildCache()
    {
        var instance = _instance;
        if (instance is null)
        {
            return;
        }
        var cache = _cache;
        cache.Clear();
        var list = instance.listAsset;
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var asset = list[i];
            if (asset is null)
            {
                Log.Warning($"GlobalSO: empty slot {i} in the asset list is skipped", instance);
                continue;
            }
            if (!cache.TryAdd(asset.Name, asset))
            {
                Log.Warning("Duplicated HierarchyId: <" + asset.Name, instance);
            }
        }
    }

    /// <summary>
    /// The asset named <paramref name="id"/>, or null: silently before any registry exists, with a warning when no
    /// asset has the name, and with an error naming both types when the asset is of another type.
    /// </summary>
    public static T? GetSO<T>(string id) where T : class
    {
        if (!EngineContext.HasCurrent || !IsInit)
        {
            return null;
        }
        if (id is null || !_cache.TryGetValue(id, out var asset))
        {
            Log.Warning("GlobalSO: Asset <" + id + "> not found");
            return null;
        }
        if (asset is T typed)
        {
            return typed;
        }
        Log.Error($"GlobalSO: Asset <{id}> is a {asset.GetType().Name}, not a {typeof(T).Name}", asset);
        return null;
    }

    /// <summary>A per-level name for the zero-based <paramref name="levelIndex"/>: "{0}" becomes the level number.</summary>
    public static string FormatLevelName(string pattern, int levelIndex) =>
        string.Format(CultureInfo.InvariantCulture, pattern, levelIndex + 1);

    /// <summary>The zero-based current level ("SO_CurLevelIndex"), 0 while that asset is missing.</summary>
    public static int CurrentLevelIndex() => GetSO<IntVariable>(CurLevelIndexName)?.Value ?? 0;

    /// <summary>The per-level asset of the current level (the value of "SO_CurLevelIndex" at this moment).</summary>
    public static T? GetLevelSO<T>(string pattern) where T : class
    {
        var level = GetSO<IntVariable>(CurLevelIndexName);
        return level is null ? null : GetSO<T>(FormatLevelName(pattern, level.Value));
    }
}
