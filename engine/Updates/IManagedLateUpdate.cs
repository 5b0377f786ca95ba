namespace Corvane.Engine.Updates;

/// <summary>Called once per frame, after routines, by the <see cref="ManagedUpdateDispatcher"/> while registered.</summary>
public interface IManagedLateUpdate
{
    void ManagedLateUpdate(float deltaTime);
}
