namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>A second subclass, to tell which one a base-type lookup returns.</summary>
internal sealed class OtherRecordingAbility : RecordingAbility
{
}
