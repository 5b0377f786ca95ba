namespace Corvane.Engine.Updates;

/// <summary>Called once per frame by the <see cref="ManagedUpdateDispatcher"/> while registered.</summary>
public interface IManagedUpdate
{
    void ManagedUpdate(float deltaTime);
}
