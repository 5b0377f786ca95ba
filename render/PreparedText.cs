/*
 * Holds one text as code points in a buffer that only grows; Version records what was last
 * prepared, and -1 marks none yet.
 */
namespace Corvane.Render;

/// <summary>A world text turned into code points once per change, so drawing it allocates nothing.</summary>
internal sealed class PreparedText
{
    public int[] CodePoints = new int[32];
    public int Count;
    public int Version = -1;

    public void Prepare(string text, int version)
    {
        Version = version;
        Count = 0;
        if (CodePoints.Length < text.Length)
        {
            // Code points never outnumber UTF-16 units, so text.Length is room enough.
            CodePoints = new int[Math.Max(text.Length, CodePoints.Length * 2)];
        }
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // A surrogate pair takes two chars but one entry; a lone surrogate is stored
                // unchanged.
                CodePoints[Count++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else
            {
                CodePoints[Count++] = c;
            }
        }
    }
}
