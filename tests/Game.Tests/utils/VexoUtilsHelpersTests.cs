/*
 * Checks four groups of helpers in VexoUtils: points on a scaled object, gamma conversion, button
 * wiring and a typed dictionary read. The tests call the static helpers directly and share only
 * the TestHost, which is built per test and also captures the log that the dictionary test reads.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using Corvane.Utils;

namespace Corvane.Game.Tests.Utils;

public sealed class VexoUtilsHelpersTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Vertical_points_scale_with_the_object_once()
    {
        var t = new GameObject("Stack").Transform;
        t.Position = new Vector3(1, 0, 2);
        t.LocalScale = new Vector3(1, 4, 1);

        // The centre adds half the scale and the top adds all of it: y is 0 + 4/2 = 2, then 0 + 4
        // = 4.
        Assert.Equal(new Vector3(1, 2, 2), VexoUtils.CalculateVerticalCenter(t));
        Assert.Equal(new Vector3(1, 4, 2), VexoUtils.CalculateVerticalTop(t));
    }

    [Fact]
    public void Gamma_to_linear_keeps_alpha_and_the_ends()
    {
        var linear = VexoUtils.ConvertGammaToLinear(new Color(0.5f, 0f, 1f, 0.3f));
        // The sRGB curve gives ((0.5 + 0.055) / 1.055)^2.4, about 0.214, while alpha skips the
        // curve.
        Assert.Equal(0.214f, linear.R, 3);
        Assert.Equal(0f, linear.G);
        Assert.Equal(1f, linear.B, 5);
        Assert.Equal(0.3f, linear.A);
    }

    [Fact]
    public void Button_pairs_are_wired_and_unwired_and_odd_items_skipped()
    {
        var button = new GameObject("B").AddComponent<Button>();
        var clicks = 0;
        Action click = () => clicks++;

        // Arguments are read in pairs, so the string's pair is skipped and the last button has no
        // action to go with it.
        VexoUtils.SetupButtonsEvents(button, click, "not a button", click, button);
        button.OnClick.Invoke();
        Assert.Equal(1, clicks);

        VexoUtils.RemoveButtonsEvent(button, click);
        button.OnClick.Invoke();
        Assert.Equal(1, clicks);

        VexoUtils.SetupButton(button, click);
        // Setting up the same pair twice must leave one listener: one click takes the count from 1
        // to 2, not 3.
        VexoUtils.SetupButton(button, click);
        button.OnClick.Invoke();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void GetDataPram_stays_quiet_unless_asked()
    {
        var data = new Dictionary<string, object?> { ["id"] = "x" };
        Assert.Equal(0, VexoUtils.GetDataPram<int>(data, "count"));
        Assert.Empty(_host.Log.Warnings);
        Assert.Equal(0, VexoUtils.GetDataPram<int>(data, "count", logNull: true));
        Assert.True(_host.Log.Contains("[GetDataPram] Data dict cannot find key: count"));
    }
}
