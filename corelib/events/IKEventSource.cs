namespace orvik.corelib;

/// <summary>Marks an object as the key of an event dispatcher of its own (see <see cref="KEventExtension"/>).</summary>
public interface IKEventSource
{
}
