using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// The run's interface sprites by name, without regard to case. The first catalogue created serves every lookup
/// and survives scene changes; later ones stay inert. A lookup never leaves an image empty: a missing name, or a
/// lookup before any catalogue exists, answers with a transparent sprite and a warning.
/// </summary>
public partial class KSprite : Behaviour
{
    public const string HUD_ICON_RECEPTION = "HUD_Icon_Reception";
    public const string PREFIX_HUD_ICON = "HUD_Icon_";

#pragma warning disable CA1051 // Authored field, set like an editor would.
    /// <summary>The sprites that make up the catalogue.</summary>
    public ScriptableListSprite? sprites;
#pragma warning restore CA1051

    private Sprite? _transparentSprite;
    // Keys are the upper-cased names; the comparer ignores case, so a lookup needs no upper-cased copy of its name.
    private Dictionary<string, Sprite> _cacheMap = new(StringComparer.OrdinalIgnoreCase);

    private static State S => EngineContext.Current.GetService(static _ => new State());

    /// <summary>The live catalogue; null while there is none.</summary>
    public static KSprite? _api => Alive(S.Api) ? S.Api : null;

    public int Count => _cacheMap.Count;

    public static Sprite GetSprite(string spriteName)
    {
        var name = spriteName ?? string.Empty;
        var live = _api;
        if (live is null)
        {
            Log.Warning("KSprite: no sprite catalogue yet; '" + name.ToUpperInvariant() + "' is shown transparent");
            return S.Fallback ??= MakeTransparentSprite();
        }
        if (live._cacheMap.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        Log.Warning("Not contains filename '" + name.ToUpperInvariant() + "' in data", live);
        return live.GetTransparentSprite();
    }

    /// <summary>The money sprite "{type}_{level}", for example MONEY_LARGE_2.</summary>
    public static Sprite GetSprite(MoneyImageType moneyImageType, int levelIndex) =>
        GetSprite(MoneyNames.Of(moneyImageType, levelIndex));

    public Sprite GetTransparentSprite() => _transparentSprite ??= MakeTransparentSprite();

    /// <summary>Rebuilds the name map from <see cref="sprites"/>; of two names equal but for case, the first stays.</summary>
    public void InitCache()
    {
        _cacheMap = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
        var list = sprites?.Value?.list;
        if (list is null || list.Count == 0)
        {
            Log.Warning("List sprite for game is empty", this);
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var sprite = list[i];
            if (sprite is null)
            {
                continue;
            }
            if (!_cacheMap.TryAdd(sprite.Name.ToUpperInvariant(), sprite))
            {
                Log.Warning("KSprite: sprite '" + sprite.Name + "' repeats a name already listed; the first one is kept", this);
            }
        }
    }

    protected override void Awake()
    {
        var state = S;
        if (Alive(state.Api) && !ReferenceEquals(state.Api, this))
        {
            return;
        }
        state.Api = this;
        GameObject.DontDestroyOnLoad();
        InitCache();
    }

    protected override void OnDestroy()
    {
        var state = S;
        if (ReferenceEquals(state.Api, this))
        {
            state.Api = null;
        }
    }

    private static Sprite MakeTransparentSprite()
    {
        var texture = new Texture(4, 4, "Transparent");
        texture.Fill(Color32.Clear);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, name: "Transparent");
    }

    private sealed class State
    {
        public KSprite? Api;

        // What a lookup made before any catalogue gets; kept so it is made once.
        public Sprite? Fallback;
    }
}
