namespace Corvane.Engine.Rendering;

/// <summary>
/// Stable integer ids for material property names: the same name gives the same id for the whole run, so
/// callers compute an id once and address properties without hashing strings every frame.
/// </summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private static readonly Lock Gate = new();

    public static readonly int BaseColor = ToId("_BaseColor");
    public static readonly int EmissionColor = ToId("_EmissionColor");
    public static readonly int Surface = ToId("_Surface");
    public static readonly int Blend = ToId("_Blend");
    public static readonly int SrcBlend = ToId("_SrcBlend");
    public static readonly int DstBlend = ToId("_DstBlend");
    public static readonly int ZWrite = ToId("_ZWrite");
    public static readonly int AlphaClip = ToId("_AlphaClip");
    public static readonly int Cutoff = ToId("_Cutoff");

    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out var id))
            {
                return id;
            }
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    /// <summary>The name an id was made from, or null for an id never handed out.</summary>
    public static string? NameOf(int id)
    {
        lock (Gate)
        {
            return id >= 0 && id < Names.Count ? Names[id] : null;
        }
    }
}
