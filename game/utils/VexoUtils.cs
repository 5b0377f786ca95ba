using System.Text;

namespace Corvane.Utils;

/// <summary>
/// The game's small static helpers: sound effects with a repeat guard, money, time and percent texts, and
/// transform, colour, animator and button helpers. Split by topic over <c>VexoUtils.*.cs</c>.
/// </summary>
public static partial class VexoUtils
{
    // One builder reused by every FormatValue call; per thread, since tests run hosts side by side.
    [ThreadStatic]
    private static StringBuilder? _sb;

    internal static StringBuilder sb => _sb ??= new StringBuilder(16);
}
