/*
 * Checks InterfaceHolder, which wraps a component and hands it out as an interface through Value.
 * Probe implements IProbe and Other does not, which gives one cast that works and one that must be
 * logged as an error.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;
using ProjectTools;

namespace Corvane.Game.Tests.Utils;

public sealed class InterfaceHolderTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    public interface IProbe
    {
    }

    public sealed class Probe : Behaviour, IProbe
    {
    }

    public sealed class Other : Behaviour
    {
    }

    [Fact]
    public void Reads_a_component_of_the_interface()
    {
        var probe = _host.Spawn<Probe>();
        Assert.Same(probe, new InterfaceHolder<IProbe>(probe).Value);
    }

    [Fact]
    public void A_component_of_another_type_reads_null_with_an_error()
    {
        var other = _host.Spawn<Other>();
        Assert.Null(new InterfaceHolder<IProbe>(other).Value);
        Assert.Contains(_host.Log.Errors, e => e.Message == "value cannot be cast to IProbe. It is of type Other");
    }

    [Fact]
    public void Unset_and_destroyed_components_read_null_quietly()
    {
        Assert.Null(new InterfaceHolder<IProbe>().Value);
        var probe = _host.Spawn<Probe>();
        var holder = new InterfaceHolder<IProbe>(probe);
        EngineObject.Destroy(probe.GameObject);
        // The step lets the destruction take effect. The holder still refers to the dead
        // component, and Value must treat it like an unset one: null, with no error logged.
        _host.StepFrames(1);
        Assert.Null(holder.Value);
        Assert.Empty(_host.Log.Errors);
    }
}
