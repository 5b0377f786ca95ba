/*
 * Checks where VexoParticleFX places effects taken from KPool. The constructor registers FX_Coins
 * with a position of its own and with PlayOnAwake off, so a system found playing was started by
 * the call under test. The placement methods differ in whether they replace, offset or keep the
 * template's position.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane.Game.Tests.Utils;

public sealed class VexoParticleFXTests : IDisposable
{
    private readonly TestHost _host = new();

    public VexoParticleFXTests() =>
        KPool.CreateTemplatePool(new Template("FX_Coins", go =>
        {
            // Three different numbers, so a result shows which axes still come from the template.
            go.Transform.Position = new Vector3(1, 2, 3);
            go.AddComponent<ParticleSystem>().PlayOnAwake = false;
        }), null);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Effects_are_placed_as_asked()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);

        var played = VexoParticleFX.PlayAt("FX_Coins", new Vector3(5, 6, 7))!;
        Assert.Equal(new Vector3(5, 6, 7), played.Transform.Position);
        Assert.True(played.GetComponent<ParticleSystem>()!.IsPlaying);
        // Only y is passed: it replaces the template's 2, while x and z stay at 1 and 3.
        Assert.Equal(new Vector3(1, 9, 3), VexoParticleFX.PlayAtOffset("FX_Coins", y: 9f)!.Transform.Position);
        Assert.Equal(new Vector3(0, 1, 0), VexoParticleFX.PlayAtLocalPos("FX_Coins", new Vector3(0, 1, 0), parent)!.Transform.LocalPosition);
        var moved = VexoParticleFX.PlayAtWithOffset("FX_Coins", new Vector3(0, 1, 0))!;
        // Here the offset is added to the template's position: 2 + 1 = 3 on y.
        Assert.Equal(new Vector3(1, 3, 3), moved.Transform.Position);
        var yaw = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        var turned = VexoParticleFX.PlayAt("FX_Coins", Vector3.One, yaw)!;
        // Equal unit quaternions have a dot product of 1; the margin allows for rounding.
        Assert.True(Quaternion.Dot(yaw, turned.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void An_unknown_effect_warns_and_gives_nothing()
    {
        Assert.Null(VexoParticleFX.Play("FX_Missing"));
        Assert.True(_host.Log.Contains("Effect <FX_Missing> not found!"));
    }
}
