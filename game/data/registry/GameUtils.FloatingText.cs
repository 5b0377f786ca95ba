using System.Numerics;
using orvik.corelib;

namespace Corvane.Data;

public static partial class GameUtils
{
    /// <summary>The pool of floating texts.</summary>
    public const string PlusTextPoolId = "PlusTextMesh";

    /// <summary>A rising number at <paramref name="pos"/>, taken from its pool; nothing when <paramref name="condition"/> is false.</summary>
    public static PlusTextAnim? ShowFloatingText(Vector3 pos, Quaternion rotation, int value, string prefix, bool condition)
    {
        if (!condition)
        {
            return null;
        }
        var text = KPool.Get<PlusTextAnim>(PlusTextPoolId, null);
        if (text is null)
        {
            return null;
        }
        text.Transform.SetPositionAndRotation(pos, rotation);
        text.DoAnim(value, prefix);
        return text;
    }
}
