namespace Corvane.Engine.Data;

/// <summary>A listener entry that can hook itself to its event and unhook again.</summary>
internal interface IEventSubscription
{
    void Subscribe();

    void Unsubscribe();
}
