using System.Text;

namespace Corvane.Data;

/// <summary>
/// Stable string-to-integer ids for animator parameters: FNV-1a, 32 bits, over UTF-8.
/// The same name gives the same id in every run and on every machine.
/// </summary>
public static class NameHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string name)
    {
        var hash = OffsetBasis;
        Span<byte> buffer = stackalloc byte[4];
        foreach (var rune in (name ?? string.Empty).EnumerateRunes())
        {
            var written = rune.EncodeToUtf8(buffer);
            for (var i = 0; i < written; i++)
            {
                hash ^= buffer[i];
                hash *= Prime;
            }
        }
        return unchecked((int)hash);
    }
}
