using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Animation;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Utils;

public static partial class VexoUtils
{
    private static readonly Vector3 HalfUp = new(0f, 0.5f, 0f);

    /// <summary>
    /// The world point halfway up the object. The local point is (0, 0.5, 0): the transform applies the object's
    /// scale itself, so a scaled object is not offset by its scale twice.
    /// </summary>
    public static Vector3 CalculateVerticalCenter(Transform transform) => transform.TransformPoint(HalfUp);

    /// <summary>The world point at the top of the object, as <see cref="CalculateVerticalCenter"/>.</summary>
    public static Vector3 CalculateVerticalTop(Transform transform) => transform.TransformPoint(Vector3.UnitY);

    /// <summary>Red, green and blue from gamma to linear space (the sRGB curve); alpha unchanged.</summary>
    public static Color ConvertGammaToLinear(Color colour) =>
        new(GammaToLinear(colour.R), GammaToLinear(colour.G), GammaToLinear(colour.B), colour.A);

    private static float GammaToLinear(float value) =>
        value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    public static bool HasParameter(int paramHash, Animator? animator) => animator is not null && animator.HasParameter(paramHash);

    /// <summary>Registers <paramref name="action"/> on the button's clicks exactly once.</summary>
    public static void SetupButton(Button? button, Action? action) => KUtils.SetupButton(button, action);

    public static void SetupButtons(params (Button? Button, Action? Action)[]? pairs) => KUtils.SetupButtons(pairs);

    /// <summary>Adds each action to the button before it in the list: [button, action, button, action, ...].</summary>
    public static void SetupButtonsEvents(params object?[]? buttonActionList) => ForEachButtonPair(buttonActionList, add: true);

    public static void RemoveButtonsEvent(params object?[]? buttonActionList) => ForEachButtonPair(buttonActionList, add: false);

    private static void ForEachButtonPair(object?[]? list, bool add)
    {
        if (list is null)
        {
            return;
        }
        for (var i = 0; i + 1 < list.Length; i += 2)
        {
            if (list[i] is not Button button || list[i + 1] is not Action action)
            {
                continue;
            }
            if (add)
            {
                button.OnClick.AddListener(action);
            }
            else
            {
                button.OnClick.RemoveListener(action);
            }
        }
    }

    /// <summary>Editor-only logging; the game build says nothing.</summary>
    public static void EditorLog(string message, LogLevel logType = LogLevel.Info, object? context = null)
    {
    }

    /// <summary>A command argument converted to T; warns only when <paramref name="logNull"/> is set.</summary>
    public static T? GetDataPram<T>(IReadOnlyDictionary<string, object?>? data, string key, bool logNull = false) =>
        CommandArgumentReader.Read<T>(data, key, logNull, warnMissingKey: logNull);
}
