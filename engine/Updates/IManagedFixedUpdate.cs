namespace Corvane.Engine.Updates;

/// <summary>Called once per physics step by the <see cref="ManagedUpdateDispatcher"/> while registered.</summary>
public interface IManagedFixedUpdate
{
    void ManagedFixedUpdate(float fixedDeltaTime);
}
